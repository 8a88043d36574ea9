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

    /// <summary>A unit with health, shield, experience and stat controllers and a body, not yet in a team.</summary>
    protected static BattleUnit MakeUnit(string name = "unit", UnitCategory category = UnitCategory.Minion, Vector3 position = default,
        float baseHP = 100f, float size = 0.5f, Action<BattleUnit>? configure = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = position;
        var unit = go.AddComponent<BattleUnit>();
        unit.profile = new UnitProfile { unitCategory = category, baseHP = baseHP, baseHPRegen = 0f, bodyDisplosalDelay = 0f };
        unit.sizeCollider = go.AddComponent<CapsuleCollider>();
        unit.sizeCollider.radius = size;
        unit.experienceCon = go.AddComponent<BattleUnit_ExperienceController>();
        unit.upgradeCon = go.AddComponent<BattleUnit_StatUpgradeController>();
        unit.healthCon = go.AddComponent<BattleUnit_HealthController>();
        unit.shieldCon = go.AddComponent<BattleUnit_ShieldController>();
        var body = new GameObject("Body", go.transform);
        unit.visualCon = body.AddComponent<UnitVisualController>();
        body.AddComponent<UnitVisual_HitFlash>();
        configure?.Invoke(unit);
        go.SetActive(true);
        return unit;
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
