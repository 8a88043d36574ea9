using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

/// <summary>The battle display over the arena in a portrait window: its bars and buttons leave the playfield in view.</summary>
[Collection(WindowCollection.Name)]
public sealed class CombatHudWindowTests : WindowFixture
{
    static Rect ScreenRect(Component element)
    {
        var corners = new Vector3[4];
        element.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    [Theory]
    [InlineData("waves")]
    // The widest level: its crates stand by the side walls, out of a portrait view until the hero walks over.
    [InlineData("fortress-2")]
    public void In_a_portrait_window_the_display_leaves_the_spawn_holes_the_hero_and_the_enemies_in_view(string level)
    {
        InWindow(host =>
        {
            var arena = ArenaScene.Open(level);
            Engine.Frames(30);
            ScreenShots.Save(host, $"arena-hud-{level}");
            Assert.Equal((540, 960), (Screen.width, Screen.height));

            var game = arena.hud.game;
            var shop = GameObject.FindObjectOfType<ArenaShopKeys>()!.shopButton!;
            var hud = new (string name, Rect rect)[]
            {
                ("experience bar", ScreenRect(game.XPBar!)),
                ("level", ScreenRect(game.playerLevelText!.transform.parent!.GetComponent<RectTransform>()!)),
                ("pause", ScreenRect(game.pauseButton!)),
                ("shop", ScreenRect(shop)),
                ("coins", ScreenRect(GameObject.FindObjectOfType<CoinBalanceLabel>()!)),
            };
            // Each unit's feet and the top of its bar.
            foreach (var unit in arena.units)
            {
                if (unit.profile.name == "crate") continue;
                foreach (var height in new[] { 0f, unit.isStructure ? 0.6f : 1.6f })
                {
                    var p = arena.camera.WorldToScreenPoint(unit.transform.position + new Vector3(0f, height, 0f));
                    Assert.InRange(p.X, 0f, Screen.width);
                    Assert.InRange(p.Y, 0f, Screen.height);
                    foreach (var (name, rect) in hud)
                        Assert.False(rect.Contains(new Vector2(p.X, p.Y)), $"the {name} covers {unit.name} at {p}");
                }
            }
        });
    }
}
