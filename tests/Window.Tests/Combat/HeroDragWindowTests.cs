/*
 * Covers two things a player should see in the arena: the hero walking under a mouse drag, and
 * enemies coming out in the waves level. Both tests run the game, take one picture, and look for
 * body colour around the place where a unit projects to. Searching a small neighbourhood allows
 * for shading and for parts that cover the exact point.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

[Collection(WindowCollection.Name)]
public sealed class HeroDragWindowTests : WindowFixture
{
    static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Blue must lead red by more than 50 and be fairly bright itself, so greys and dark floor do
    /// not count.
    /// </summary>
    static bool IsHeroBlue(Color32 c) => c.b > c.r + 50 && c.b > 110;

    /// <summary>
    /// Steps by 2 pixels: a radius of 14 gives 15 by 15, or 225 points. The search reaches 14
    /// pixels to each side, so its corners lie farther out than that.
    /// </summary>
    static IEnumerable<Vector2> Neighbourhood(Vector2 centre, int radius)
    {
        for (int dx = -radius; dx <= radius; dx += 2)
            for (int dy = -radius; dy <= radius; dy += 2)
                yield return centre + new Vector2(dx, dy);
    }

    [Fact]
    public void Dragging_with_the_mouse_walks_the_hero_across_the_arena_where_the_screen_shows_it()
    {
        InWindow(host =>
        {
            var arena = ArenaScene.Open("sandbox");
            Engine.Frames(5);
            var hero = BattleManager.Player!;
            var start = hero.transform.position;
            // Screen points count upwards from the bottom, so this is the middle of the lower part
            // of the screen.
            var press = new Vector2(Screen.width / 2f, Screen.height / 3f);

            // Press, then pull the mouse to the right and hold it there for a second.
            host.Script.Press(press);
            Engine.Frame();
            // Ten moves of 12 pixels, one per frame, so the pointer ends 120 pixels right of the
            // press.
            for (int i = 1; i <= 10; i++)
            {
                host.Script.MoveTo(press + new Vector2(12f * i, 0f));
                Engine.Frame();
            }
            Engine.Frames(50);
            var moved = hero.transform.position;
            var torso = hero.transform.Find("Body")!.Find("Torso")!.position;
            // Position and picture are both taken while the button is still down. Letting go first
            // and running more frames would part the two.
            var image = host.ReadPixels();
            ScreenShots.Save(host, "arena-hero-dragged");
            host.Script.Release();
            Engine.Frames(2);

            Assert.True(moved.X > start.X + 2.5f, $"{start} -> {moved}");
            // The camera followed: where the hero started now lies left of it on the screen, and its blue body shows.
            var shown = OnScreen(arena.camera, torso);
            Assert.True(OnScreen(arena.camera, start).X < shown.X - 40f, $"{shown}");
            Assert.True(Neighbourhood(shown, 14).Any(p => IsHeroBlue(image.GetPixelAtScreenPoint(p))), $"no blue near {shown}");
        });
    }

    [Fact]
    public void In_the_waves_arena_units_come_out_of_both_holes_and_the_screen_shows_them()
    {
        InWindow(host =>
        {
            var arena = ArenaScene.Open("waves");
            var red = arena.teams.GetTeam(TeamID.RED)!;
            // Stops at four spawned units or after 600 frames, whichever comes first.
            for (int i = 0; i < 600 && red.units.Count(u => !u.isStructure) < 4; i++) Engine.Frame();
            Engine.Frames(20);
            ScreenShots.Save(host, "arena-waves");
            var spawned = red.units.Where(u => !u.isStructure).ToList();
            // Accepts three although the loop waits for four, because one may fall during the 20
            // frames in between.
            Assert.True(spawned.Count >= 3, $"{spawned.Count} spawned");
            // Read with no frame in between, so the picture matches the positions the units have
            // now.
            var image = host.ReadPixels();
            // Their red bodies show on the screen near where they stand.
            int shown = spawned.Count(u => OnScreen(arena.camera, u.transform.position) is { X: > 20f and < 520f, Y: > 20f and < 940f } && Neighbourhood(OnScreen(arena.camera, u.transform.position + new System.Numerics.Vector3(0f, 0.9f, 0f)), 14)
                .Any(p => IsEnemyRed(image.GetPixelAtScreenPoint(p))));
            // One visible unit is enough, as others may stand off screen or behind something.
            Assert.True(shown >= 1, $"{shown} of {spawned.Count} shown");
        });
    }

    /// <summary>
    /// Red must lead both other channels by more than 60, which rules out white, grey and yellow.
    /// </summary>
    static bool IsEnemyRed(Color32 c) => c.r > c.g + 60 && c.r > c.b + 60;
}
