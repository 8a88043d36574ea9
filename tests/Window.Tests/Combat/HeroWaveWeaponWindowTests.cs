/*
 * Runs the same check for two wave weapons: the hero fires at a lone unarmed boss, and the ring
 * that spreads from the shot is caught part way out. Points on the ring are projected to the
 * screen and compared with the ring's own colour, so the test needs no fixed colour per weapon.
 * The boss must have lost health by then.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

/// <summary>The hero's tesla coil and radio tower as the player sees them: a wave of the weapon's colour running out from the hero.</summary>
[Collection(WindowCollection.Name)]
public sealed class HeroWaveWeaponWindowTests : WindowFixture
{
    /// <summary>
    /// The distance is split over both axes by 0.7, close to one over the square root of two. So 3
    /// becomes 2.1 each way, about 2.97 from the hero, and 8 becomes 5.6 each way, about 7.92.
    /// </summary>
    [Theory]
    [InlineData(BattleItemTypes.TeslaCoil, "arena-hero-tesla-coil", 3f)]
    [InlineData(BattleItemTypes.RadioTower, "arena-hero-radio-tower", 8f)]
    public void The_hero_s_wave_weapon_shows_its_wave_running_out_around_the_hero(BattleItemTypes kind, string shot, float distance)
    {
        InWindow(host =>
        {
            var (file, profiles) = ArenaFile.Load("sandbox");
            // Leaves only the hero and its target, the first two entries. The file is changed
            // before the build because the scene is made from it.
            file.units.RemoveRange(2, file.units.Count - 2);
            var (heroPlace, targetPlace) = (file.units[0], file.units[1]);
            heroPlace.weapons = new List<DefaultWeapon> { new(kind, 0, 1) };
            targetPlace.profile = "boss";
            targetPlace.unarmed = true;
            (targetPlace.x, targetPlace.z) = (heroPlace.x + distance * 0.7f, heroPlace.z + distance * 0.7f);
            var arena = ArenaScene.Build(file, profiles);
            Engine.Frames(5);
            var boss = arena.units[1];
            KnockBackRing? ring = null;
            for (int i = 0; i < 600 && ring is null; i++)
            {
                Engine.Frame();
                // Only a playing ring that sits under a projectile counts, so a ring from some
                // other source is not taken for the weapon's wave.
                foreach (var r in GameObject.FindObjectsOfType<KnockBackRing>())
                    if (r.IsPlaying && r.GetComponentInParent<Projectile>() is not null) ring = r;
            }
            Assert.True(ring is not null, $"the {kind} never fired");
            while (ring.IsPlaying && ring.CurrentRadius < ring.radius * 0.6f) Engine.Frame();
            // The wait above also ends if the ring stops early, and then there would be nothing to
            // photograph.
            Assert.True(ring.IsPlaying);
            var image = host.ReadPixels();
            ScreenShots.Save(host, shot);

            // Around the hero, at the wave's radius: most sampled points on screen have a pixel of the wave's colour close by.
            var colour = ring.color;
            int lit = 0, samples = 0;
            // 32 directions, one every 11.25 degrees, placed at the radius the ring has in this
            // picture.
            for (int s = 0; s < 32; s++)
            {
                float angle = MathF.Tau * s / 32;
                var world = ring.transform.position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * ring.CurrentRadius;
                var at = arena.camera.WorldToScreenPoint(world);
                // Points within 8 pixels of the edge are skipped and not counted as samples, which
                // keeps the search of 4 pixels each way inside the image.
                if (at.X < 8f || at.Y < 8f || at.X > image.width - 8f || at.Y > image.height - 8f) continue;
                samples++;
                bool near = false;
                for (int dx = -4; dx <= 4 && !near; dx++)
                    for (int dy = -4; dy <= 4 && !near; dy++)
                    {
                        var c = image.GetPixelAtScreenPoint(new Vector2(at.X + dx, at.Y + dy));
                        // Picture channels run to 255 and the ring's colour to 1, hence the
                        // division. Each channel may be off by just under 0.25, about 64 steps of
                        // 255, which leaves room for blending with the floor.
                        near = MathF.Abs(c.r / 255f - colour.r) < 0.25f && MathF.Abs(c.g / 255f - colour.g) < 0.25f && MathF.Abs(c.b / 255f - colour.b) < 0.25f;
                    }
                if (near) lit++;
            }
            // At least 8 points must be on screen, so a few lucky hits cannot pass. The half is
            // whole-number division: 9 samples need 4 lit.
            Assert.True(samples >= 8 && lit >= samples / 2, $"only {lit} of {samples} points on the {kind}'s wave show its colour");
            Assert.True(boss.Health < boss.GetTotalMaxHealth());
        });
    }
}
