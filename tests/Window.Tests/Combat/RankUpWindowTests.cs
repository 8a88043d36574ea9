using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

/// <summary>
/// Waves on the floor of the sandbox as the player sees them: a rank-up's knock-back ring, the freeze and the upgrade
/// choice over the battle, and a picked-up bomb's blast.
/// </summary>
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

    static float Brightness(Color32 c) => (c.r + c.g + c.b) / 3f;

    // Open floor below the upgrade cards, above the display's bottom bars.
    static readonly Vector2 FloorBelowCards = new(0.5f, 0.2f);

    static Color32 ScreenPixel(FrameImage image, Vector2 share) => image.GetPixelAtScreenPoint(new Vector2(Screen.width * share.X, Screen.height * share.Y));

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
            var frame = host.ReadPixels();
            var before = Pixel(frame, arena.camera, floor);
            var lowFloor = ScreenPixel(frame, FloorBelowCards);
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
            // The battle behind the choice is dimmed, not blacked out.
            var dimmed = ScreenPixel(host.ReadPixels(), FloorBelowCards);
            Assert.True(Brightness(dimmed) >= 0.5f * Brightness(lowFloor), $"floor {lowFloor} -> {dimmed} behind the upgrade choice");
            // The camera still frames the hero.
            var onScreen = arena.camera.WorldToScreenPoint(hero.transform.position);
            Assert.InRange(onScreen.X, 0f, Screen.width);
            Assert.InRange(onScreen.Y, 0f, Screen.height);
        });
    }

    [Fact]
    public void A_picked_up_bomb_blasts_as_an_orange_wave_out_to_its_radius_that_leaves_the_floor_inside_in_view()
    {
        InWindow(host =>
        {
            var arena = ArenaScene.Open("sandbox");
            Engine.Frames(20);
            var hero = BattleManager.Player!;
            var floor = hero.transform.position.CleanY() + new Vector3(1.5f, 0f, -1.5f);
            var before = Pixel(host.ReadPixels(), arena.camera, floor);

            var bomb = GroundDropManager.Instance!.SetupDrop(hero.transform.position, DropType.BOMB)!;
            bomb.Init(15);
            bomb.Collect(hero, false);
            // A quarter second into the blast: its wave is well out, and the floor it passed shows through.
            for (float t = Time.time; Time.time < t + 0.25f;) Engine.Frame();
            var during = Pixel(host.ReadPixels(), arena.camera, floor);
            ScreenShots.Save(host, "bomb-blast");
            Assert.True(Difference(before, during) < 12f, $"floor {before} -> {during} inside the bomb's wave");
            // The bomb's wave is the orange one (the last kills may rank the hero up, with a white ring of its own).
            var wave = GameObject.FindObjectsOfType<KnockBackRing>().FirstOrDefault(r => r.color.b < 0.5f);
            Assert.NotNull(wave);
            Assert.True(wave.IsPlaying);
            Assert.True(wave.CurrentRadius * wave.transform.localScale.X > 2f);
            // The wave ends at the blast's own reach.
            for (int i = 0; i < 300 && wave.IsPlaying; i++) Engine.Frame();
            Assert.InRange(wave.CurrentRadius * wave.transform.localScale.X, 14.5f, 15.5f);
        });
    }
}
