using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>A battle built from code on a fresh headless engine: teams, a team manager and units with every controller.</summary>
public abstract class CombatFixture : HeadlessEngineTest
{
    protected readonly TempStore store = new();
    protected readonly BattleTeamManager teamManager;
    protected readonly TeamController blue;
    protected readonly TeamController red;

    protected CombatFixture(float step = 0.1f) : base(step)
    {
        Centralizer.Init();
        PopResources.RegisterDefaults();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 10f, -10f);
        camera.transform.LookAt(Vector3.Zero);
        camera.gameObject.AddComponent<CamKeep>();
        blue = MakeTeam(TeamID.BLUE);
        red = MakeTeam(TeamID.RED);
        blue.enemyTeams.Add(red);
        red.enemyTeams.Add(blue);
        teamManager = new GameObject("Teams").AddComponent<BattleTeamManager>();
        teamManager.allTeams.AddRange(new[] { blue, red });
        teamManager.Init();
    }

    protected static TeamController MakeTeam(TeamID id)
    {
        var team = new GameObject($"Team {id}").AddComponent<TeamController>();
        team.teamID = id;
        return team;
    }

    /// <summary>
    /// A unit as the arena builds it, from a profile made in code: tag, size collider, every controller, navigation
    /// agent, body and bar, not yet in a team. It holds no weapon unless <paramref name="place"/> arms it; the test
    /// arms it itself. <paramref name="place"/> sets what an arena file would (structure, player, schemes, bounty).
    /// </summary>
    protected static BattleUnit MakeUnit(string name = "unit", UnitCategory category = UnitCategory.Minion, Vector3 position = default,
        float baseHP = 100f, float size = 0.5f, Action<BattleUnit>? configure = null, Action<ArenaUnit>? place = null)
    {
        var placed = new ArenaUnit { profile = name, x = position.X, z = position.Z, size = size, unarmed = true };
        place?.Invoke(placed);
        var profile = new UnitProfile { name = name, unitCategory = category, baseHP = baseHP, baseHPRegen = 0f, bodyDisplosalDelay = 0f };
        return ArenaUnitBuilder.Build(placed, profile, new ArenaTeam { id = placed.team }, startingRank: 1, Quaternion.Identity, parent: null,
            configure: u =>
            {
                // Off the floor when the test asks: the builder places on the ground.
                if (position.Y != 0f) u.transform.position = position;
                configure?.Invoke(u);
            });
    }

    protected BattleUnit Add(BattleUnit unit, TeamID team)
    {
        teamManager.AddUnit(unit, team, autoDelploy: true);
        return unit;
    }

    protected BattleUnit AddNew(TeamID team, Vector3 position = default, UnitCategory category = UnitCategory.Minion, float size = 0.5f) =>
        Add(MakeUnit(category: category, position: position, size: size), team);

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }
}
