/*
 * Opens one campaign level per theory case and uses its walls and obstacles as targets. For each
 * box, two red units are set at its near side and knocked towards it, then the mobile one dashes
 * at the hero placed beyond. After each act time is played and the living units are checked
 * against the active navigation grid. The boxes share one scene, so positions and time carry over
 * from one to the next; the error log and the hero's paths are checked once, after the last box.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// Every campaign level with dashes and knock-backs fired into each of its walls and obstacles: every unit stays
/// on the walkable area and the hero can still reach every enemy, so the level can still be cleared.
/// </summary>
public sealed class ArenaWalkableTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var area in ArenaCampaignFile.Load().areas)
            foreach (var level in area.levels) data.Add(level);
        return data;
    }

    /// <summary>
    /// Falls back to 5 when WALK_SEED is unset or not an integer, so a plain run starts from the
    /// same random state each time.
    /// </summary>
    static readonly int Seed = int.TryParse(Environment.GetEnvironmentVariable("WALK_SEED"), out int s) ? s : 5;

    static UIState State => GameStateManager<UIState>.Instance!.State;

    /// <summary>Plays on; a rank-up's choice is answered so that time runs.</summary>
    static void Play(float seconds)
    {
        // Counts a fixed 0.1 per frame, so the seconds are true only while the engine's own step
        // is 0.1 too.
        for (float t = 0f; t < seconds; t += 0.1f)
        {
            if (State == UIState.LevelUp_UpgradeSelect && GameObject.FindObjectOfType<UpgradeUIItem>()?.purchaseButton is { } pick) pick.onClick.Invoke();
            Engine.Frame();
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static void AssertOnArea(IEnumerable<BattleUnit> units, string when)
    {
        var grid = Navigation.activeGrid!;
        foreach (var unit in units)
            if (unit.IsAlive() && unit.isAlive)
                Assert.True(grid.IsOnArea(unit.transform.position, 0.5f), $"{when}: {unit.name} stands off the walkable area at {unit.transform.position}");
    }

    static T AddStance<T>(BattleUnit unit) where T : Stance, new()
    {
        var stance = unit.commandsKeeper!.AddComponent<T>();
        stance.basePriority = 0;
        stance.Init(unit);
        return stance;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Dashes_and_knock_backs_into_every_wall_leave_every_unit_on_the_walkable_area(string level)
    {
        GameRandom.InitState(Seed);
        var (file, _) = ArenaFile.Load(level);
        var arena = ArenaScene.Open(level);
        // Frames must run before BattleManager.Player is read below.
        Engine.Frames(2);
        // Both sides are invincible so that hits during the many dashes do not remove the units
        // under test.
        arena.teams.GetTeam(TeamID.BLUE)!.IsTeamInvincible = true;
        arena.teams.GetTeam(TeamID.RED)!.IsTeamInvincible = true;
        var hero = BattleManager.Player!;
        var enemies = arena.units.Where(u => u.teamTag.TeamID == TeamID.RED).ToList();
        var mobile = enemies.First(u => !u.isStructure && u.movementCon?.scheme is not null);
        // A level with no red structure uses its last red unit instead, which may be the mobile
        // one itself.
        var immobile = enemies.FirstOrDefault(u => u.isStructure) ?? enemies.Last();
        var runner = AddStance<DashContinueStance>(mobile);
        var dasher = AddStance<DashAttackStance>(mobile);
        int execution = 1000;
        var home = hero.transform.position;

        foreach (var box in file.walls.Concat(file.obstacles))
        {
            var centre = new Vector3(box.x, 0f, box.z);
            // Walk from the hero's start up to the box, then aim straight through it at the hero on its other side.
            var through = SceneVectors.Normalized(Flat(centre - home));
            // A box centred on the hero's start gives no direction, so X is taken; otherwise a
            // hero at (0, 0) and a box at (0, 10) give (0, 0, 1).
            if (through == Vector3.Zero) through = Vector3.UnitX;
            var side = Navigation.MoveAlong(home, centre - home);
            // The longer side plus 2 clears the box from whichever side it is crossed: a 6 by 2
            // box gives a point 8 past its centre.
            var beyond = Navigation.MoveAlong(centre + through * (MathF.Max(box.width, box.depth) + 2f), Vector3.Zero);
            string where = $"{level}, box at ({box.x}, {box.z})";

            mobile.movementCon!.scheme!.WarpTo(side, Quaternion.Identity);
            mobile.movementCon.scheme.KnockBack(1000f, through * 15f, 0.5f, 0.5f);
            immobile.transform.position = side;
            immobile.movementCon?.scheme?.KnockBack(1000f, through * 15f, 0.5f, 0.5f);
            Play(1.2f);
            AssertOnArea(arena.units, $"{where}, after a knock-back");

            hero.movementCon!.scheme!.WarpTo(beyond, Quaternion.Identity);
            mobile.movementCon.scheme.WarpTo(side, Quaternion.Identity);
            Assert.True(Navigation.activeGrid!.IsOnArea(dasher.DashEnd(hero), 0.5f), $"{where}: the dash aims off the walkable area");
            // Clears the timer left by the dash at the previous box, so that it cannot hold this
            // one back.
            runner.cdTimer = null;
            runner.Execute(execution++);
            Play(5f);
            AssertOnArea(arena.units, $"{where}, after a running dash");
            // A dash still running after 5 seconds is stopped here, or it would run on into the
            // next box's set-up.
            if (runner.isRunning) runner.Interrupt();
        }

        // The area checks look only at the end of each play; the log also shows a unit that left
        // the navmesh in between.
        var stranded = string.Join("; ", log.Errors.Where(e => e.Contains("Unit not on navmesh")));
        Assert.True(stranded.Length == 0, $"{level}: {stranded}");
        // The level can still be cleared: the hero reaches every enemy left.
        var path = new NavigationPath();
        // The hero starts from wherever the last box left it. A path being found is not enough:
        // its status must also be Complete.
        foreach (var enemy in enemies.Where(u => u.IsAlive() && u.isAlive))
        {
            Assert.True(Navigation.CalculatePath(hero.transform.position, enemy.transform.position, Navigation.AllAreas, path), $"{level}: no path to {enemy.name}");
            Assert.True(path.status == NavigationPathStatus.Complete, $"{level}: {enemy.name} at {enemy.transform.position} is out of the hero's reach");
        }
    }
}
