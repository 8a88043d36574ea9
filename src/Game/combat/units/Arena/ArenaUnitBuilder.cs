using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// One unit of an arena file as a scene object: its team tag, size collider, controllers and schemes, its body
/// and its bar. It wakes configured and joins its team on the battle's first frame.
/// </summary>
public static class ArenaUnitBuilder
{
    /// <summary>
    /// The unit in the scene; one that does not fight (a spawn hole) carries neither weapons nor the auto attack.
    /// <paramref name="configure"/> sees the complete unit before it wakes.
    /// </summary>
    public static BattleUnit Build(ArenaUnit placed, UnitProfile profile, ArenaTeam team, int startingRank, Quaternion barFacing, Transform? parent,
        bool fights = true, Action<BattleUnit>? configure = null)
    {
        var go = new GameObject(profile.name, parent);
        go.SetActive(false);
        // A unit placed in a wall's margin starts on the nearest walkable point (it stays where placed without an area).
        go.transform.position = Navigation.MoveAlong(new Vector3(placed.x, 0f, placed.z), Vector3.Zero);
        go.transform.rotation = Transform.LookRotation(new Vector3(0f, 0f, placed.team == TeamID.BLUE ? 1f : -1f), Vector3.UnitY);
        var unit = Configure(go, placed, profile, team, startingRank, barFacing, fights);
        configure?.Invoke(unit);
        go.SetActive(true);
        return unit;
    }

    /// <summary>A template of the unit, for spawn holes that make copies of it during the battle.</summary>
    public static Template Template(ArenaUnit placed, UnitProfile profile, ArenaTeam team, int startingRank, Quaternion barFacing,
        Action<BattleUnit>? configure = null) =>
        new(profile.name, go => configure?.Invoke(Configure(go, placed, profile, team, startingRank, barFacing, fights: true)));

    /// <summary>Fills <paramref name="go"/> with the unit's tag, size collider, controllers, body and bar.</summary>
    static BattleUnit Configure(GameObject go, ArenaUnit placed, UnitProfile profile, ArenaTeam team, int startingRank, Quaternion barFacing, bool fights)
    {
        if (placed.player) go.tag = ProjectLayers.PlayerTag;
        go.AddComponent<TeamTag>().SetTeam(placed.team);

        float height = UnitBodyBuilder.Height(profile.unitCategory, placed.structure);
        var size = go.AddComponent<CapsuleCollider>();
        size.radius = placed.size;
        size.height = height;
        size.center = new Vector3(0f, height / 2f, 0f);

        var unit = go.AddComponent<BattleUnit>();
        unit.profile = profile;
        unit.baseBounty = placed.bounty;
        unit.isStructure = placed.structure;
        unit.isImmobile = placed.structure;
        unit.sizeCollider = size;

        unit.experienceCon = go.AddComponent<BattleUnit_ExperienceController>();
        unit.experienceCon.xpIntakeEnabled = placed.xpIntake;
        unit.experienceCon.startingRank = startingRank;
        unit.experienceCon.schemeClassName = placed.experienceScheme;
        unit.upgradeCon = go.AddComponent<BattleUnit_StatUpgradeController>();
        unit.upgradeCon.schemeClassName = placed.upgradeScheme;
        unit.healthCon = go.AddComponent<BattleUnit_HealthController>();
        unit.healthCon.schemeClassName = placed.healthScheme;
        unit.shieldCon = go.AddComponent<BattleUnit_ShieldController>();
        unit.bountyCon = go.AddComponent<BattleUnit_BountyDistributor>();
        unit.bountyCon.schemeClassName = placed.bountyScheme;
        if (placed.player)
        {
            unit.heroCon = go.AddComponent<HeroController>();
            unit.heroCon.unit = unit;
            unit.heroCon.profile = HeroUpgrades.Profile();
            unit.heroCon.InitiateUpgradeTracks();
        }

        if (!placed.structure)
        {
            var agent = go.AddComponent<NavigationAgent>();
            agent.speed = profile.baseMoveSpeed;
            agent.angularSpeed = profile.baseTurnSpeed;
            agent.radius = placed.size;
            agent.height = height;
        }

        unit.awarenessCon = go.AddComponent<BattleUnit_EnemyAwarenessController>();
        unit.awarenessCon.schemeClassName = placed.awarenessScheme.Length > 0 ? placed.awarenessScheme
            : placed.player ? nameof(BUScheme_PlayerEnemyAwareness) : "";
        unit.movementCon = go.AddComponent<BattleUnit_MovementController>();
        unit.commander.log = placed.log;
        unit.commandsKeeper = new GameObject("Commands", go.transform);
        if (fights && !placed.unarmed) unit.commandsKeeper.AddComponent<AutoAttack>();
        unit.weaponController.defaultWeaponList = !fights || placed.unarmed ? new List<DefaultWeapon>()
            : placed.weapons.Count > 0 ? placed.weapons : DefaultWeapons(placed.player);
        foreach (var name in placed.abilities) ArenaAbilities.AddTo(unit.commandsKeeper, name);
        // An enemy whose weapon is fired by a wielder (its own or its weapon's) fights through it.
        if (fights && !placed.unarmed && !placed.player) go.AddComponent<WielderDriver>().Attach(unit, placed.wielder);
        if (!placed.structure) go.AddComponent<ThreatDetector>();
        if (placed.player)
        {
            go.AddComponent<PlayerHeroInput>();
            var aim = new GameObject("Aim Line", go.transform).AddComponent<LineRenderer>();
            aim.startWidth = aim.endWidth = 0.06f;
            aim.enabled = false;
            aim.gameObject.AddComponent<AimTracker>();
            // Steering by drag outranks fighting: the hero fights on its own whenever it is not steered.
            unit.commandsKeeper.AddComponent<MoveByInput>().basePriority = 20;
        }

        unit.visualCon = UnitBodyBuilder.Build(go, profile.unitCategory, placed.structure, ArenaTeam.ParseColour(team.bodyColor));
        WeaponRigBuilder.Build(unit.visualCon, unit.weaponController.defaultWeaponList);
        var (visuals, weapons) = (unit.visualCon, unit.weaponController);
        weapons.onWeaponHardResync += () => WeaponRigBuilder.AddMissing(visuals, weapons);
        HealthBarBuilder.Build(unit, unit.healthCon, height, barFacing);
        if (placed.shield > 0f)
            unit.onInitialize += () => unit.shieldCon.UpdateShieldValue(placed.shield);
        return unit;
    }

    /// <summary>
    /// The player's stored default weapon, or the enemy claw. While a scene loads, the catalogue manager built with it
    /// has not woken yet: the hero then starts with the catalogue file's first default weapon, never the claw.
    /// </summary>
    static List<DefaultWeapon> DefaultWeapons(bool player)
    {
        if (!player) return new List<DefaultWeapon> { new(BattleItemTypes.Enemy, 0, 1) };
        if (WeaponInfoManager.Instance?.DefaultWeapon is { } weapon)
            return new List<DefaultWeapon> { new(weapon.weaponType, weapon.weaponID, 1) };
        var first = WeaponCatalogueFile.Load().defaultWeapons[0];
        return new List<DefaultWeapon> { new(first.weaponType, first.id, 1) };
    }
}
