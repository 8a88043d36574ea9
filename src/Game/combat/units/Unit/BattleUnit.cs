using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Every combat unit: hero, minion, elite, boss or structure. It owns one controller per concern, raises the
/// unit's events, keeps its team and the attackers allowed to hurt it, and carries the damage pipeline.
/// </summary>
public sealed partial class BattleUnit : Behaviour
{
    public const float IDEAL_UNIT_SIZE = 0.5f;

    public int unitID = -1;

    static readonly Dictionary<UnitCategory, int> typeIndexes = new();

    /// <summary>Initialisations per category since the program started.</summary>
    public static IReadOnlyDictionary<UnitCategory, int> unitTypeIndexDictionary => typeIndexes;

    static BattleUnit() => Engine.Resetting += typeIndexes.Clear;

    public event Action? onUnitControllerUpdate;
    public event Action? onDeployed;
    public event Action? onInitialize;
    public event Action? onDamageTaken;
    public event Action? onPreDeath;
    // Every unit that knows this one listens for its death: a plain event would copy its list at each join.
    readonly ListenerList<BattleUnit> deathListeners = new();

    public event Action<BattleUnit>? onDeath
    {
        add => deathListeners.Add(value);
        remove => deathListeners.Remove(value);
    }
    public event Action? onStatUpdated;

    public float baseBounty = 10f;
    public bool isStructure;
    public bool isImmobile;
    public UnitProfile profile = new();

    public CapsuleCollider? sizeCollider;
    public UnitVisualController? visualCon;

    public BattleUnit_HealthController? healthCon;
    public BattleUnit_ShieldController? shieldCon;
    public BattleUnit_ExperienceController? experienceCon;
    public BattleUnit_StatUpgradeController? upgradeCon;
    public BattleUnit_BountyDistributor? bountyCon;
    public HeroController? heroCon;

    public GameObject? playerIndicator;
    public GameObject? frostIndicator;
    public TemplateObject? deathParticleOverride;

    public bool isPlayer;
    public bool isDisabled;
    public bool isAlive;

    TeamTag? _teamTag;
    public TeamController? TeamCon;
    readonly List<BattleUnit> _attackers = new();

    public bool IsWaitingForDeployment;
    public LayerMask MyLayerMask;
    public LayerMask EnemyLayerMask;
    public bool IsInitialized { get; private set; }

    readonly Dictionary<Type, BattleUnit_BaseSchemeController> allSchemeCons = new();

    public float deathBlastForce;
    public Vector3 deathSourcePoint;
    public Vector3 deathHitDirection;
    public Vector3 deathHitPoint;

    public BattleUnit? AggressionTargetUnit { get; private set; }

    public TeamTag teamTag => _teamTag ??= GetComponent<TeamTag>() ?? gameObject.AddComponent<TeamTag>();

    public IReadOnlyList<BattleUnit> attackers => _attackers;

    public float Health => healthCon?.Health ?? 0f;

    public bool isHero => profile.unitCategory == UnitCategory.Hero;

    public float unitSize => sizeCollider?.radius ?? 0f;

    public StatUpgradeScheme? upgradeScheme => upgradeCon?.scheme;

    public bool IsMobile => !isImmobile;

    public bool CanAct => isAlive && !IsWaitingForDeployment && !isDisabled;

    public CombatScaling? CombatScaling => profile.scaling;

    public bool IsAggressive => AggressionTargetUnit is not null;

    /// <summary>The unit's weapon bonus fractions from its stat scheme, as a new record on every read.</summary>
    public WeaponScaling WeaponScalingBonusFromScheme => new()
    {
        damageScaling = StatBonus(StatType.Damage),
        attackSpeedScaling = StatBonus(StatType.AttackSpeed),
        rangeScaling = StatBonus(StatType.Range),
        magSizeScaling = StatBonus(StatType.MagSize),
        reloadTimeScaling = StatBonus(StatType.ReloadTime),
        critMultScaling = StatBonus(StatType.CritMult),
        critChanceScaling = StatBonus(StatType.CritChance),
    };

    /// <summary>The stat scheme's bonus fraction for a stat; 0 without a stat scheme.</summary>
    public float StatBonus(StatType stat) => upgradeScheme?.GetStatFractionBonus(stat) ?? 0f;

    public void PreLoad(int troopLevel, TeamID team) => healthCon?.PreLoad(this, team);

    /// <summary>Joins the team: its id goes on the tag, and the size collider onto the side's layer.</summary>
    public void SetTeam(TeamController team)
    {
        TeamCon = team;
        teamTag.SetTeam(team.teamID);
        bool blue = team.teamID == TeamID.BLUE;
        string mine = blue ? ProjectLayers.Blue : ProjectLayers.Red;
        string theirs = blue ? ProjectLayers.Red : ProjectLayers.Blue;
        if (sizeCollider is not null) sizeCollider.gameObject.SetLayer(mine);
        MyLayerMask = LayerMask.GetMask(mine);
        EnemyLayerMask = LayerMask.GetMask(theirs);
    }

    public void GetDeployed()
    {
        if (!IsWaitingForDeployment) return;
        onDeployed?.Invoke();
        IsWaitingForDeployment = false;
        if (sizeCollider is not null) sizeCollider.enabled = true;
    }

    public void RegisterAttacker(BattleUnit unit)
    {
        if (!_attackers.Contains(unit)) _attackers.Add(unit);
    }

    /// <summary>
    /// Room, when a unit joins the battle rather than while the fight spreads, for every enemy to become known,
    /// attack this unit and listen for its death (each may listen three ways: its senses, its attack, its chosen
    /// target), to stand in its splashes, and for what its stances make.
    /// </summary>
    public void MakeRoomForEnemies()
    {
        int enemies = EnemyCount;
        if (deathListeners.Capacity < 3 * enemies + 16) deathListeners.EnsureCapacity(3 * enemies + 16);
        if (_attackers.Capacity < enemies) _attackers.EnsureCapacity(enemies);
        attackRegistry?.MakeRoomForAttacks(enemies);
        awarenessCon?.scheme?.MakeRoomForEnemies(enemies);
        threatDetector?.MakeRoomForBattle(enemies + (TeamCon?.units.Count ?? 0));
        foreach (var weapon in weaponController.availableWeapons) weapon.MakeRoomForSplash(enemies + (TeamCon?.units.Count ?? 0));
        foreach (var stance in stances) stance.MakeRoomForBattle();
    }

    /// <summary>The units of every team this unit's team fights.</summary>
    public int EnemyCount
    {
        get
        {
            int count = 0;
            if (TeamCon is { } team)
                foreach (var other in team.enemyTeams) count += other.units.Count;
            return count;
        }
    }

    public void DeregisterAttacker(BattleUnit unit) => _attackers.Remove(unit);

    public void DeregisterAllAttackers() => _attackers.Clear();

    public bool IsAttackerRegistered(BattleUnit unit) => _attackers.Contains(unit);

    /// <summary>Every reader of the stat bonuses reads them again.</summary>
    public void ReportStatsUpdated()
    {
        healthCon?.ReportStatsUpdated();
        movementCon?.scheme?.RecalculateSpeed();
        onStatUpdated?.Invoke();
    }

    public float GetTotalMaxHealth() => profile.baseHP * (1f + StatBonus(StatType.Health));

    /// <summary>(walk speed, run speed, turn speed) with the move-speed bonus.</summary>
    public Vector3 GetTotalMS()
    {
        float bonus = 1f + StatBonus(StatType.MoveSpeed);
        return new Vector3(profile.walkSpeed, profile.baseMoveSpeed * bonus, profile.baseTurnSpeed * bonus);
    }

    public void SetMobility(bool enable)
    {
        isImmobile = !enable;
        movementCon?.scheme?.UpdateMobility();
    }

    public void SetAggression(BattleUnit? target)
    {
        AggressionTargetUnit = target;
        visualCon?.SetAggression(target is not null);
    }

    /// <summary>A hit that does not kill: the knock-back from its source, then the hit effect.</summary>
    public void OnHit(Vector3 sourcePoint, float strength)
    {
        movementCon?.KnockBackPersonalized(sourcePoint, strength);
        visualCon?.HitEffect();
    }

    public void SyncShield() { }

    /// <summary>The controller registered under exactly this type, or none.</summary>
    public T? GetSchemeCon<T>() where T : BattleUnit_BaseSchemeController =>
        allSchemeCons.TryGetValue(typeof(T), out var con) ? con as T : null;

    /// <summary>The unit's per-frame step, run by the battle's <see cref="CombatFrame"/> in its place of the frame.</summary>
    public void ControllerUpdate()
    {
        onUnitControllerUpdate?.Invoke();
        if (isPlayer && playerIndicator is not null) playerIndicator.transform.rotation = Quaternion.Identity;
    }
}
