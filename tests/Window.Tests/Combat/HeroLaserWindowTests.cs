/*
 * Arms the hero with the laser cannon, sets one unarmed boss in front of it, and waits for the
 * beam to show. The beam is then checked in the picture by walking along the screen line from the
 * weapon's release point to the hit point and looking for its colour. The boss must also have lost
 * health, so the beam is shown to burn as well as glow.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

/// <summary>The hero's laser cannon as the player sees it: a bright beam from the hero to the unit it burns.</summary>
[Collection(WindowCollection.Name)]
public sealed class HeroLaserWindowTests : WindowFixture
{
    [Fact]
    public void The_hero_s_laser_cannon_draws_its_beam_over_the_floor_between_the_hero_and_its_target()
    {
        InWindow(host =>
        {
            var (file, profiles) = ArenaFile.Load("sandbox");
            // Keeps the first two entries, hero and target, so the laser has only one unit to aim
            // at. All changes to the file must be made before the scene is built from it.
            file.units.RemoveRange(2, file.units.Count - 2);
            var (heroPlace, targetPlace) = (file.units[0], file.units[1]);
            heroPlace.weapons = new List<DefaultWeapon> { new(BattleItemTypes.LaserCanon, 0, 1) };
            targetPlace.profile = "boss";
            // The target does not fight back, so the hero is left to fire undisturbed.
            targetPlace.unarmed = true;
            (targetPlace.x, targetPlace.z) = (heroPlace.x + 4f, heroPlace.z + 4f);
            var arena = ArenaScene.Build(file, profiles);
            Engine.Frames(5);
            var boss = arena.units[1];
            var strike = default(LaserStrike);
            // The pattern also holds while strike is null, so the loop covers both waiting for the
            // strike to exist and waiting for it to show.
            for (int i = 0; i < 600 && strike is not { IsShowing: true }; i++)
            {
                Engine.Frame();
                strike ??= GameObject.FindObjectOfType<LaserStrike>();
            }
            Assert.True(strike is { IsShowing: true }, "the laser never fired");
            Engine.Frames(6);
            // Checked again after the extra frames, because the picture is only of use if the beam
            // is still up.
            Assert.True(strike.IsShowing);
            var image = host.ReadPixels();
            ScreenShots.Save(host, "arena-hero-laser");

            // Along the middle of the beam, on screen: near each point some pixel glows the beam's orange-red.
            var from = arena.camera.WorldToScreenPoint(arena.units[0].weaponController.GetReleasePoint(0)!.position);
            var to = arena.camera.WorldToScreenPoint(strike.HitPoint);
            int glowing = 0;
            // Steps of 0.05 from 0.3 to 0.7 give nine points, or eight if rounding carries the
            // last past the end; seven must glow. The ends are left out, where hero and boss would
            // cover the beam.
            for (float t = 0.3f; t <= 0.7f; t += 0.05f)
            {
                var at = new Vector2(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
                bool near = false;
                // Searches 9 by 9 pixels around the point, and both loops stop at the first match.
                for (int dx = -4; dx <= 4 && !near; dx++)
                    for (int dy = -4; dy <= 4 && !near; dy++)
                    {
                        var c = image.GetPixelAtScreenPoint(at + new Vector2(dx, dy));
                        near = c.r > 200 && c.g < 170 && c.b < 120;
                    }
                if (near) glowing++;
            }
            Assert.True(glowing >= 7, $"only {glowing} beam pixels between the hero and the boss");
            Assert.True(boss.Health < boss.GetTotalMaxHealth());
        });
    }
}
