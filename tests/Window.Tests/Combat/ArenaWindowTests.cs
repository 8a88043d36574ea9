/*
 * Checks the sandbox arena by projecting world positions to the screen and reading the rendered
 * pixels there. One test compares a minion's torso and health bar before and after a hit, another
 * waits for the hero's own shot, and the last follows the health bars while the minions turn.
 * Sample points on a bar are found by blending between the corners of its first chunk. Positions
 * and picture have to come from the same frame, so the pixels are read before any further frame
 * runs.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

[Collection(WindowCollection.Name)]
public sealed class ArenaWindowTests : WindowFixture
{
    static string CapturePath(string name) => Path.Combine(AppContext.BaseDirectory, "captures", name + ".png");

    /// <summary>
    /// A fixed weapon for the hit test. Its knockback strength is zero, because the torso is
    /// sampled at the same world point before and after the hit.
    /// </summary>
    sealed class Sword : IWeaponHit
    {
        public float Damage => 25f;
        public int level => 1;
        public float blastForceMultiplier => 1f;
        public float knockBackStrength => 0f;
    }

    /// <summary>
    /// Writes the picture both to the captures folder and through ScreenShots.
    /// </summary>
    static void Save(WindowHost host, string name)
    {
        host.CapturePng(CapturePath(name));
        ScreenShots.Save(host, name);
    }

    /// <summary>
    /// Projects the point with the camera as it stands now, so the image must be from the latest
    /// frame. Depth is dropped: something in front of the point is what gets read.
    /// </summary>
    static Color32 Pixel(FrameImage image, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return image.GetPixelAtScreenPoint(new Vector2(p.X, p.Y));
    }

    static float Brightness(Color32 c) => (c.r + c.g + c.b) / 3f;

    /// <summary>
    /// The caps on green and blue keep white out, so neither the hit flash nor pale text passes for
    /// bar.
    /// </summary>
    static bool IsBarRed(Color32 c) => c.r > 180 && c.g < 120 && c.b < 120;

    [Fact]
    public void The_sandbox_shows_its_units_on_the_floor_and_a_hit_flashes_the_unit_and_drops_its_bar()
    {
        InWindow(host =>
        {
            var arena = ArenaScene.Open("sandbox");
            Engine.Frames(20);
            Save(host, "arena-sandbox");
            var minion = arena.units[2];
            // Read once and used for both pictures, so the comparison is of one fixed place.
            var torso = minion.transform.Find("Body")!.Find("Torso")!.position;
            var bar = minion.healthCon!.healthBar!;
            var corners = new Vector3[4];
            // The corners run bottom left, top left, top right, bottom right. Blending 0 to 3 and
            // 1 to 2 by the same share, then halfway between the results, gives a point on the
            // bar's middle line.
            bar.chunks[0].image.rectTransform.GetWorldCorners(corners);
            // Points from 0.6 to 0.95 along the chunk, halfway up: the part a hit of 25 of 40 empties.
            var barEnd = new[] { 0.6f, 0.7f, 0.8f, 0.9f, 0.95f }
                .Select(f => Vector3.Lerp(Vector3.Lerp(corners[0], corners[3], f), Vector3.Lerp(corners[1], corners[2], f), 0.5f)).ToArray();
            // Has to be read before the hit, as the next frame replaces the picture.
            var before = host.ReadPixels();
            var torsoBefore = Pixel(before, arena.camera, torso);

            Assert.Same(arena.units[0], BattleManager.Player);

            minion.TakeDamage(BattleManager.Player, new Sword(), 25f, false, oneShotRegistration: true);
            // Only one frame is run, so the flash and the shorter bar must both show in the first
            // picture after the hit.
            Engine.Frame();
            var after = host.ReadPixels();
            Save(host, "arena-sandbox-hit");

            // The torso flashes towards white; the bar's end is red no more (the backing shows, or the damage text over it).
            Assert.True(Brightness(Pixel(after, arena.camera, torso)) > Brightness(torsoBefore) + 40, $"{torsoBefore} -> {Pixel(after, arena.camera, torso)}");
            Assert.All(barEnd, p => Assert.True(IsBarRed(Pixel(before, arena.camera, p)), $"bar before {Pixel(before, arena.camera, p)}"));
            Assert.All(barEnd, p => Assert.False(IsBarRed(Pixel(after, arena.camera, p)), $"bar after {Pixel(after, arena.camera, p)}"));
            // 40 less 25 leaves 15, or 0.375 of the bar, well short of the first sampled point at
            // 0.6.
            Assert.Equal(15f, minion.Health);
        });
    }

    [Fact]
    public void In_the_sandbox_the_hero_fires_on_its_own_and_its_shots_fly_at_the_minions()
    {
        InWindow(host =>
        {
            var arena = ArenaScene.Open("sandbox");
            var frame = arena.battle.GetComponent<CombatFrame>()!;
            // The pea shooter, whatever weapon an earlier test left stored as the default.
            var hero = arena.units[0];
            hero.weaponController.defaultWeaponList = new List<DefaultWeapon> { new(BattleItemTypes.PeaShooter, 0, 1) };
            // Called after the list is replaced, so that the hero's weapons are brought in line
            // with it.
            hero.weaponController.ResyncWeapons();
            // A shot clear of the barrel: the frame's time step decides how far one flies per frame.
            Proj_LinearTrigger? shot = null;
            // Gives the hero up to 900 frames to fire, and stops at the first shot more than 0.6
            // from its start point.
            for (int i = 0; i < 900 && shot is null; i++)
            {
                Engine.Frame();
                shot = frame.projectilesInFlight.OfType<Proj_LinearTrigger>().FirstOrDefault(p => Vector3.Distance(p.startPoint, p.transform.position) > 0.6f);
            }
            Assert.NotNull(shot);
            var image = host.ReadPixels();
            Save(host, "arena-sandbox-shots");
            var colour = Pixel(image, arena.camera, shot.transform.position);
            // A warm yellow to orange: strong red, fair green, and blue at least 60 below red.
            Assert.True(colour.r > 150 && colour.g > 110 && colour.b < colour.r - 60, $"shot pixel {colour}");
            Assert.Same(BattleManager.Player!.GetStance<AutoAttack>()!.ActiveTarget, PlayerTargetIndicator.instance!.current);
        });
    }

    /// <summary>
    /// Points across each minion's bar, kept relative to the bar's anchor on the unit: red on every frame while the
    /// minions turn by hand and walk (their walking turns them late in the frame) at a hero that does not fight back.
    /// </summary>
    [Fact]
    public void A_unit_s_health_bar_faces_the_camera_however_the_unit_turns()
    {
        InWindow(host =>
        {
            var (file, profiles) = ArenaFile.Load("sandbox");
            // Set before the scene is built, since the units are made from this file.
            file.units[0].unarmed = true;
            var arena = ArenaScene.Build(file, profiles);
            Engine.Frames(3);
            var minions = arena.units.Skip(1).ToList();
            var corners = new Vector3[4];
            // Offsets are in world space and measured once. A bar that turned with its unit would
            // leave these points, while one that keeps facing the camera still covers them.
            var across = minions.Select(m =>
            {
                var bar = m.healthCon!.healthBar!;
                bar.chunks[0].image.rectTransform.GetWorldCorners(corners);
                var anchor = bar.GetComponentInParent<Canvas>()!.transform.position;
                // ToArray works the points out at once, which matters because the corners buffer
                // is reused for the next minion.
                return new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f }
                    .Select(f => Vector3.Lerp(Vector3.Lerp(corners[0], corners[3], f), Vector3.Lerp(corners[1], corners[2], f), 0.5f) - anchor).ToArray();
            }).ToList();

            // Angles in degrees, one per frame. Zero means leave the rotation alone, so five
            // forced turns are followed by fifteen frames in which the minions turn only by
            // themselves.
            var turns = new[] { 45f, 90f, 135f, 180f, 270f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f };
            for (int frame = 0; frame < turns.Length; frame++)
            {
                if (turns[frame] != 0f)
                    foreach (var m in minions) m.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turns[frame] * MathF.PI / 180f);
                Engine.Frame();
                var image = host.ReadPixels();
                for (int i = 0; i < minions.Count; i++)
                {
                    // Read again on each frame, because the bar moves along with the walking unit.
                    var anchor = minions[i].healthCon!.healthBar!.GetComponentInParent<Canvas>()!.transform.position;
                    foreach (var offset in across[i])
                    {
                        var colour = Pixel(image, arena.camera, anchor + offset);
                        // Saves the picture just before the assertion fails, so the bad frame can
                        // be looked at.
                        if (!IsBarRed(colour)) Save(host, "arena-bar-turned");
                        Assert.True(IsBarRed(colour), $"frame {frame}: {colour} where {minions[i].name}'s bar should be");
                    }
                }
            }
        });
    }
}
