using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

/// <summary>A rank-up in the sandbox as the player sees it: the knock-back ring, the freeze and the upgrade choice over the battle.</summary>
[Collection(WindowCollection.Name)]
public sealed class RankUpWindowTests : WindowFixture
{
    static UIState State => GameStateManager<UIState>.Instance!.State;

    static Color32 Pixel(FrameImage image, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return image.GetPixelAtScreenPoint(new Vector2(p.X, p.Y));
    }

    static float Difference(Color32 a, Color32 b) => (MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b)) / 3f;

    [Fact]
    public void A_rank_up_runs_a_ring_out_from_the_hero_without_covering_the_floor_and_the_upgrade_choice_keeps_the_battle_in_view()
    {
        InWindow(host =>
        {
            var arena = ArenaScene.Open("sandbox");
            Engine.Frames(20);
            var hero = BattleManager.Player!;
            // Open floor below the hero on screen, which the ring crosses early.
            var floor = hero.transform.position.CleanY() + new Vector3(1.5f, 0f, -1.5f);
            var before = Pixel(host.ReadPixels(), arena.camera, floor);
            ScreenShots.Save(host, "rankup-0-before");

            hero.experienceCon!.IntakeXP(75);
            KnockBackRing? ring = null;
            for (int i = 0; i < 300 && (ring is null || ring.CurrentRadius < 4f); i++)
            {
                Engine.Frame();
                ring ??= GameObject.FindObjectOfType<KnockBackRing>();
            }
            Assert.NotNull(ring);
            Assert.True(ring.IsPlaying);
            var during = Pixel(host.ReadPixels(), arena.camera, floor);
            ScreenShots.Save(host, "rankup-1-ring");
            Assert.True(Difference(before, during) < 12f, $"floor {before} -> {during} under the ring");

            for (int i = 0; i < 900 && State != UIState.LevelUp_UpgradeSelect; i++) Engine.Frame();
            Engine.Frames(40);
            Assert.Equal(UIState.LevelUp_UpgradeSelect, State);
            Assert.False(ring.IsPlaying);
            ScreenShots.Save(host, "rankup-2-cards");
            // The camera still frames the hero.
            var onScreen = arena.camera.WorldToScreenPoint(hero.transform.position);
            Assert.InRange(onScreen.X, 0f, Screen.width);
            Assert.InRange(onScreen.Y, 0f, Screen.height);
        });
    }
}
