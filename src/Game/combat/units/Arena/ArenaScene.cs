using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A combat scene built from an arena file: the floor with its walls and obstacles, the follow camera rig,
/// the teams, the battle's managers and the units placed at the start. The battle begins in the Game state.
/// </summary>
public sealed class ArenaScene
{
    const float FloorThickness = 0.2f;

    /// <summary>How far from walls and obstacles the walkable area keeps a unit's centre.</summary>
    const float WalkableMargin = 0.4f;

    /// <summary>
    /// How far ahead of the hero the camera aims, so the hero stands low on a portrait screen and the field ahead,
    /// where the enemies come from, clears the display's bars at the top.
    /// </summary>
    const float CameraLookAhead = 3f;

    public BattleManager battle { get; }
    public BattleTeamManager teams { get; }
    public FollowCamera cameraRig { get; }
    public Camera camera { get; }
    public IReadOnlyList<BattleUnit> units { get; }
    public CombatHudBuilder.CombatHud hud { get; }
    public GroundDropManager drops { get; }

    ArenaScene(BattleManager battle, BattleTeamManager teams, FollowCamera cameraRig, Camera camera, IReadOnlyList<BattleUnit> units,
        CombatHudBuilder.CombatHud hud, GroundDropManager drops)
    {
        this.hud = hud;
        this.drops = drops;
        this.battle = battle;
        this.teams = teams;
        this.cameraRig = cameraRig;
        this.camera = camera;
        this.units = units;
    }

    /// <summary>Loads the named arena of content/arena and builds it; bad content throws a <see cref="ContentException"/>.</summary>
    public static ArenaScene Open(string name, BuildSpecManager.BuildType flavour = BuildSpecManager.BuildType.PRODUCTION)
    {
        var (arena, profiles) = ArenaFile.Load(name);
        return Build(arena, profiles, flavour);
    }

    public static ArenaScene Build(ArenaFile arena, UnitProfiles profiles, BuildSpecManager.BuildType flavour = BuildSpecManager.BuildType.PRODUCTION)
    {
        BuildSpecManager.Wake(flavour);
        Centralizer.Init();
        PopResources.RegisterDefaults();
        ConfiguredObject.Wake<ArenaUIStateMan>("UI State Manager");
        ConfiguredObject.Wake<TimeManager>("Time Manager");
        // The stat and trinket managers must be there before the units, whose player schemes read them.
        ArenaShopBuilder.Build();
        var hud = CombatHudBuilder.Build();
        var drops = GroundDropBuilder.Build();
        FeedbackWidgetsBuilder.Build();
        BuildGround(arena);
        var (rig, camera) = BuildCamera(arena.camera);

        var teamControllers = new List<TeamController>();
        foreach (var team in arena.teams) teamControllers.Add(BuildTeam(team));
        for (int i = 0; i < arena.teams.Count; i++)
            foreach (var enemy in arena.teams[i].enemies)
                teamControllers[i].enemyTeams.Add(teamControllers[arena.teams.FindIndex(t => t.id == enemy)]);

        var units = new List<BattleUnit>();
        var unitsRoot = new GameObject("Units").transform;
        foreach (var placed in arena.units)
        {
            var team = arena.teams.First(t => t.id == placed.team);
            units.Add(ArenaUnitBuilder.Build(placed, profiles.Get(placed.profile), team, arena.unitStartingRank, camera.transform.rotation, unitsRoot));
        }
        foreach (var hole in arena.spawnHoles)
        {
            var team = arena.teams.First(t => t.id == hole.team);
            units.Add(SpawnHoleBuilder.Build(hole, profiles, team, arena.unitStartingRank, camera.transform.rotation, unitsRoot));
        }

        // The hero's drag shows the battle display's direction pad.
        foreach (var unit in units)
            if (unit.GetComponent<PlayerHeroInput>() is { } input) input.directionPad = hud.game;

        var battleObject = new GameObject("Battle");
        battleObject.SetActive(false);
        var teamManager = battleObject.AddComponent<BattleTeamManager>();
        teamManager.allTeams.AddRange(teamControllers);
        var battle = battleObject.AddComponent<BattleManager>();
        battle.teamManager = teamManager;
        battle.playerFollowCam = rig;
        battle.recomposer = camera.GetComponent<FramingRecomposer>();
        battleObject.AddComponent<CombatFrame>().teamManager = teamManager;
        var effects = battleObject.AddComponent<BattleCreationManager>();
        effects.groundDropUI = new TemplateRef<GroundDropUI>(hud.dropCard);
        effects.laserBeamParticle = new TemplateRef<ParticleEmitter>(LaserEffectTemplates.Beam);
        effects.laserHit = new TemplateObject(LaserEffectTemplates.Hit);
        var goal = battleObject.AddComponent<ArenaLevelGoal>();
        goal.teamManager = teamManager;
        goal.successScreen = hud.success;
        // A scene loading in the background wakes its catalogue only once it is whole: the first weapon crate
        // to break then sets the pool up.
        var dropPool = battleObject.AddComponent<BagItemDropPool>();
        if (WeaponInfoManager.Instance is { } catalogue) dropPool.Init(catalogue);
        battleObject.AddComponent<LevelInfo>().unitStartingRank = arena.unitStartingRank;
        battleObject.SetActive(true);
        BuildTargetMarker();

        return new ArenaScene(battle, teamManager, rig, camera, units, hud, drops);
    }

    /// <summary>The floor, walls and obstacles on the "Environment" layer, and the walkable area baked from them.</summary>
    static GameObject BuildGround(ArenaFile arena)
    {
        var ground = new GameObject("Arena");
        var floor = new ArenaBox { x = 0f, z = 0f, width = arena.floorWidth, depth = arena.floorDepth, height = FloorThickness };
        ArenaParts.Block("Floor", ground.transform, floor, ArenaTeam.ParseColour(arena.floorColor)).transform.localPosition = new Vector3(0f, -FloorThickness / 2f, 0f);
        var wallColour = ArenaTeam.ParseColour(arena.wallColor);
        for (int i = 0; i < arena.walls.Count; i++) ArenaParts.Block($"Wall {i}", ground.transform, arena.walls[i], wallColour);
        for (int i = 0; i < arena.obstacles.Count; i++) ArenaParts.Block($"Obstacle {i}", ground.transform, arena.obstacles[i], wallColour);
        Lighting.direction = new Vector3(-0.4f, -1f, 0.3f);
        var surface = ground.AddComponent<NavigationSurface>();
        int environment = LayerMask.GetMask(ProjectLayers.Environment);
        surface.settings.floorLayers = environment;
        surface.settings.obstacleLayers = environment;
        surface.settings.agentRadius = WalkableMargin;
        surface.Bake();
        return ground;
    }

    /// <summary>A ring above the player's target, hidden until the player takes one.</summary>
    static void BuildTargetMarker()
    {
        var marker = new GameObject("Player Target Indicator");
        marker.AddComponent<PlayerTargetIndicator>();
        ArenaParts.Box("Marker", marker.transform, Vector3.Zero, new Vector3(0.35f, 0.08f, 0.35f), new Color(1f, 0.85f, 0.1f, 1f));
        marker.SetActive(false);
    }

    static (FollowCamera rig, Camera camera) BuildCamera(ArenaCamera settings)
    {
        var rigObject = new GameObject("Camera Rig");
        var rig = rigObject.AddComponent<FollowCamera>();
        rig.offset = settings.Offset;
        rig.damping = settings.damping;
        rigObject.transform.position = settings.Offset;

        var cameraObject = new GameObject("Main Camera", rigObject.transform) { tag = Camera.MainCameraTag };
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = settings.fieldOfView;
        camera.backgroundColor = new Color(0.16f, 0.18f, 0.22f, 1f);
        var ahead = Vector3.Normalize(new Vector3(-settings.Offset.X, 0f, -settings.Offset.Z) + new Vector3(0f, 0f, 1e-4f));
        cameraObject.transform.rotation = Transform.LookRotation(Vector3.Normalize(ahead * CameraLookAhead - settings.Offset), Vector3.UnitY);
        cameraObject.AddComponent<FramingRecomposer>();
        cameraObject.AddComponent<CamKeep>();
        cameraObject.SetActive(true);
        return (rig, camera);
    }

    static TeamController BuildTeam(ArenaTeam data)
    {
        var go = new GameObject($"Team {data.id}");
        go.transform.position = new Vector3(data.x, 0f, data.z);
        go.transform.rotation = Transform.LookRotation(new Vector3(0f, 0f, data.id == TeamID.BLUE ? 1f : -1f), Vector3.UnitY);
        var team = go.AddComponent<TeamController>();
        team.teamID = data.id;
        team.hpBarColor = ArenaTeam.ParseColour(data.hpBarColor);
        team.onHitFlashColor = ArenaTeam.ParseColour(data.hitFlashColor);
        return team;
    }
}
