using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A unit's weapon slots: builds its weapons from its default weapons and the catalogue, keeps one equipped and
/// switches when it cools down, keeps their stat bonuses in step, answers range and sight questions, picks the
/// best enemy, and owns the wielding point and the release points of the equipped weapon's visuals.
/// </summary>
[Serializable]
public sealed partial class WeaponController
{
    /// <summary>Degrees within which the wielding point counts as facing.</summary>
    public const float aimAngleTolerance = 2f;

    public event Action<Weapon?>? onWeaponChanged;
    public event Action? onWeaponHardResync;
    public bool attackPrepNeedsDND;
    public BattleUnit? unit;
    public int selectedWeaponIndex = -1;
    public List<DefaultWeapon> defaultWeaponList = new();
    public List<Weapon> availableWeapons = new();
    public Transform? weaponWieldingPoint;
    public Transform? projectileReleasePoint;

    public bool IsInitialized => weaponWieldingPoint is not null;

    public Vector3 WieldingPosition => weaponWieldingPoint?.position ?? unit?.transform.position ?? Vector3.Zero;

    public Weapon? equippedWeapon => selectedWeaponIndex >= 0 && selectedWeaponIndex < availableWeapons.Count ? availableWeapons[selectedWeaponIndex] : null;

    public bool AllWeaponCD
    {
        get
        {
            foreach (var w in availableWeapons)
                if (w.IsCoolingDown) return true;
            return false;
        }
    }

    public void Init(Transform wieldingPoint, BattleUnit unit, List<Transform> weaponVisualRoots, Transform? releasePoint)
    {
        if (this.unit is not null) this.unit.onStatUpdated -= ResyncAllWeaponStats;
        weaponWieldingPoint = wieldingPoint;
        this.unit = unit;
        projectileReleasePoint = releasePoint;
        unit.onStatUpdated += ResyncAllWeaponStats;
        ResyncWeapons();
        LoadVisualWeapons(weaponVisualRoots);
    }

    /// <summary>Builds a weapon for every default weapon the catalogue knows (kinds of 100 and above make none).</summary>
    public void ResyncWeapons()
    {
        var weapons = new List<Weapon>();
        foreach (var entry in defaultWeaponList)
        {
            if ((int)entry.weaponType >= BattleItemTypesExtender.FirstWithoutProfile) continue;
            var info = WeaponInfoManager.Instance?.GetEntry(entry.weaponType, entry.id);
            if (info?.primary is null)
            {
                Log.Error($"{unit?.name}: the weapon catalogue has no {entry.weaponType} {entry.id}; the unit goes without it.");
                continue;
            }
            weapons.Add(new Weapon(info.primary, info.rigIndex, entry.level, entry.weaponType, entry.id));
        }
        SetWeapons(weapons);
    }

    /// <summary>Makes <paramref name="weapon"/> the unit's only weapon at once, built and selected as a starting weapon would be.</summary>
    public Weapon? EquipOnly(DefaultWeapon weapon)
    {
        defaultWeaponList = new List<DefaultWeapon> { weapon };
        ResyncWeapons();
        return equippedWeapon;
    }

    /// <summary>Makes these the unit's weapons: each set up in its slot with its bonuses and a full magazine, then one selected.</summary>
    public void SetWeapons(List<Weapon> weapons)
    {
        availableWeapons = weapons;
        for (int i = 0; i < weapons.Count; i++)
        {
            weapons[i].Init(this, i);
            ResyncWeaponStats(weapons[i]);
            weapons[i].Reload();
        }
        RequestAvailableWeapon();
        onWeaponHardResync?.Invoke();
    }

    public void ResyncWeaponStats(Weapon weapon)
    {
        if (unit is not null) weapon.ResyncScaleFactors(unit.WeaponScalingBonusFromScheme);
    }

    public void ResyncAllWeaponStats()
    {
        foreach (var w in availableWeapons) ResyncWeaponStats(w);
    }

    public Weapon? SelectWeapon(int index)
    {
        selectedWeaponIndex = index;
        if (index >= 0) ResyncAllWeaponStats();
        var weapon = equippedWeapon;
        onWeaponChanged?.Invoke(weapon);
        return weapon;
    }

    public Weapon? RequestAvailableWeapon() => SelectWeapon(FindNextAvailableWeapon());

    /// <summary>The first slot not cooling down, trying the current slot first (the last one with no selection); −1 when all cool down.</summary>
    public int FindNextAvailableWeapon()
    {
        int n = availableWeapons.Count;
        for (int i = 0; i < n; i++)
        {
            int slot = (i + n + selectedWeaponIndex) % n;
            if (availableWeapons[slot].CDTimer is null) return slot;
        }
        return -1;
    }

    public void EnsureWeaponCDTriggers()
    {
        foreach (var w in availableWeapons)
            if (w.ammo <= 0 && w.CDTimer is null) w.GoToCoolDown(0f);
    }

    public Transform? GetReleasePoint(int index) => index >= 0 && index < releasePoints.Count ? releasePoints[index] : projectileReleasePoint;

    public float GetEffectiveAttackRange(BattleUnit target) => (equippedWeapon?.Range ?? 0f) + target.unitSize;

    public bool IsTargetInRangeAndSight(BattleUnit? target, bool logRC = false)
    {
        if (target is null) return false;
        if (Vector3.Distance(WieldingPosition, target.transform.position) >= GetEffectiveAttackRange(target))
        {
            if (logRC) Log.Info($"{target.name} out of range");
            return false;
        }
        return FillsLineOfSightRequirement(target, logRC);
    }

    public bool FillsLineOfSightRequirement(BattleUnit target, bool logRC = false) =>
        unit?.awarenessCon?.scheme?.HasLineOfSightForTarget(WieldingPosition, target, equippedWeapon?.profile.enemySearchBonusHeight ?? 0f, logRC) ?? false;

    public bool IsFacingTarget(BattleUnit? target)
    {
        if (target is null) return false;
        var to = Flat(target.transform.position - WieldingPosition);
        return SceneVectors.AngleDegrees(to, Flat(FaceDir)) <= aimAngleTolerance;
    }

    public Vector3 FaceDir => weaponWieldingPoint?.forward ?? Vector3.UnitZ;

    public void FaceDirNow(Vector3 direction)
    {
        if (weaponWieldingPoint is not null && direction.LengthSquared() > 1e-12f)
            weaponWieldingPoint.rotation = Transform.LookRotation(direction, Vector3.UnitY);
    }

    public BattleUnit? ChooseBestEnemyFromUnit(bool chaseEnable, float searchRadius, float moveSpeed, bool logEnabled = false) =>
        unit is null ? null : ChooseBestEnemy(unit.ProjectileTargetPosition, chaseEnable, searchRadius, moveSpeed, logEnabled);

    public BattleUnit? ChooseBestEnemyFromWielder(bool chaseEnable, float searchRadius, float moveSpeed, bool logEnabled = false) =>
        ChooseBestEnemy(WieldingPosition, chaseEnable, searchRadius, moveSpeed, logEnabled);

    /// <summary>
    /// The known enemy most worth attacking: in range and sight, one ahead and near scores higher; one that
    /// announced attacks will kill before this one lands is not worth it.
    /// </summary>
    public BattleUnit? ChooseBestEnemy(Vector3 source, bool chaseEnable, float searchRadius, float moveSpeed, bool logEnabled)
    {
        var scheme = unit?.awarenessCon?.scheme;
        var weapon = equippedWeapon;
        if (scheme is null || weapon is null) return null;
        float t0 = weapon.GetTimeTillNextAttackProcs(unit!.IsAggressive);
        float v = weapon.projSpeed;
        float bestScore = float.MinValue;
        BattleUnit? best = null;
        var forward = FaceDir;
        foreach (var enemy in scheme.knownEnemies)
        {
            if (!enemy.isAlive) continue;
            var toEnemy = enemy.transform.position - source;
            float f = toEnemy.Length() - enemy.unitSize;
            float u = v <= 0f ? 0f : f < searchRadius ? f / v : f - searchRadius / v;
            float t = Math.Clamp((f - searchRadius) / moveSpeed, 0f, float.MaxValue);
            if (float.IsNaN(t)) t = 0f;
            float worth = enemy.attackRegistry?.DetermineAttackingWorth(t0 + t + u) ?? 1f;
            if (worth <= 0f)
            {
                if (logEnabled) Log.Info(string.Format("{0}- not worth attacking", enemy));
                continue;
            }
            bool inRange = f < searchRadius;
            bool inSight = scheme.HasLineOfSightForTarget(source, enemy, weapon.profile.enemySearchBonusHeight, false);
            float score;
            // The facing term is the cosine of the angle off the forward, mapped to [0, 1]: the raw vector would make it grow
            // with distance and favour a far enemy over one right in front.
            if (inRange && inSight) score = (Vector3.Dot(forward, SceneVectors.Normalized(toEnemy)) + 1f) * 0.5f + (1f - f / searchRadius) * worth;
            else if (chaseEnable)
            {
                if (logEnabled) Log.Info(string.Format("{0}- cant chase, {1}, {2}", enemy, inRange, inSight));
                score = (1f - f / searchRadius) * worth;
            }
            else continue;
            if (score > bestScore)
            {
                bestScore = score;
                best = enemy;
            }
        }
        return best;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
