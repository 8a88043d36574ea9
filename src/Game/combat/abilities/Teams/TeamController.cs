using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// One side of a battle: its roster of living units, the teams it fights, its colours for bars, flashes and
/// damage numbers, its base position, and the spatial questions stances, weapons and displays ask.
/// </summary>
public sealed class TeamController : Behaviour
{
    public event Action<BattleUnit>? onUnitAdded;
    public event Action<BattleUnit>? onUnitRemoved;

    public TeamID teamID;
    public Color hpBarColor = new(0.2f, 0.55f, 1f, 1f);
    public Color onHitFlashColor = new(1f, 1f, 1f, 1f);
    public float flashColorIntensity = 2f;
    public float flashTime = 0.2f;
    public float maxFlashOpacity = 0.65f;
    public Color damageColor = new(1f, 1f, 1f, 1f);
    public Color damageCritColor = new(1f, 0f, 0f, 1f);
    public List<Material> teamMatSamples = new();
    public List<TeamController> enemyTeams = new();
    public List<BattleUnit> units = new();
    readonly List<BattleUnit> enemies = new();
    // Which rosters, at which change, the enemy list was last built from: every unit's senses ask for it twice a
    // frame, and it changes only when a unit joins or leaves.
    readonly List<(TeamController team, int changes, int count)> enemiesBuiltFrom = new();
    int rosterChanges;

    /// <summary>Counts the roster's joins and leaves: a note taken by roster index holds while this and the count stay.</summary>
    public int RosterChanges => rosterChanges;
    // Where the roster stood when this frame's unit steps began: other teams' senses pass over the far ones by it.
    Vector3[] stood = new Vector3[16];
    float stoodLargestSize;
    int stoodFrame = -1, stoodChanges, stoodCount;
    // The same positions by cells, filed at the first ask after each noting.
    readonly StoodGrid stoodGrid = new();
    int notings, gridNoting = -1;
    public List<int> unitsSetToDie = new();

    public bool IsTeamInvincible { get; set; }

    /// <summary>The team's base position and normalised forward direction.</summary>
    public Ray TeamForwardRay { get; private set; }

    public void Init(List<TeamController> allTeams)
    {
        var forward = transform.forward;
        forward = forward.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(forward);
        TeamForwardRay = new Ray(transform.position, forward);
    }

    /// <summary>Puts the unit into this team and initialises it with its id.</summary>
    public void InitUnit(int unitID, BattleUnit unit)
    {
        unit.SetTeam(this);
        unit.Init(unitID);
    }

    public void DeployIndivdualUnit(BattleUnit unit)
    {
        unit.GetDeployed();
        units.Add(unit);
        rosterChanges++;
        // Room for the newcomer's enemies, and in every enemy for it, now rather than while the fight spreads.
        unit.MakeRoomForEnemies();
        foreach (var team in enemyTeams)
            foreach (var enemy in team.units) enemy.MakeRoomForEnemies();
        onUnitAdded?.Invoke(unit);
    }

    public void RemoveUnitFromTeam(BattleUnit unit)
    {
        unitsSetToDie.Remove(unit.unitID);
        units.Remove(unit);
        rosterChanges++;
        onUnitRemoved?.Invoke(unit);
    }

    public void ReportDeathIsEminent(int unitID)
    {
        if (!unitsSetToDie.Contains(unitID)) unitsSetToDie.Add(unitID);
    }

    public void ReportDeathAvoided(int unitID) => unitsSetToDie.Remove(unitID);

    public int UnitsWithPotentitalToWin => units.Count - unitsSetToDie.Count;

    public bool HasNoTroopsLeft => units.Count == 0;

    /// <summary>Every unit of the roster dies as a clean-up that scales it away, crediting <paramref name="attacker"/>.</summary>
    public void KillAllUnits(BattleUnit? attacker)
    {
        foreach (var unit in units.ToArray()) unit.TriggerDeath(attacker, isKilled: false, isScaleDown: true);
    }

    public TeamController Enemy0 => enemyTeams[0];

    public Vector3 EnemySourceLocation => Enemy0.transform.position;

    /// <summary>The rosters of all enemy teams in order, in one list reused by every call.</summary>
    public List<BattleUnit> GetEnemies()
    {
        if (EnemiesAreCurrent()) return enemies;
        enemies.Clear();
        enemiesBuiltFrom.Clear();
        foreach (var team in enemyTeams)
        {
            enemies.AddRange(team.units);
            enemiesBuiltFrom.Add((team, team.rosterChanges, team.units.Count));
        }
        return enemies;
    }

    bool EnemiesAreCurrent()
    {
        if (enemiesBuiltFrom.Count != enemyTeams.Count) return false;
        for (int i = 0; i < enemyTeams.Count; i++)
        {
            var (team, changes, count) = enemiesBuiltFrom[i];
            var now = enemyTeams[i];
            if (team != now || changes != now.rosterChanges || count != now.units.Count) return false;
        }
        return true;
    }

    /// <summary>Notes where every unit of the roster stands now, for the rest of this frame (see <see cref="TryStood"/>).</summary>
    public void NoteWhereUnitsStand()
    {
        if (stood.Length < units.Count) stood = new Vector3[Math.Max(units.Count, stood.Length * 2)];
        float largest = 0f;
        for (int i = 0; i < units.Count; i++)
        {
            stood[i] = units[i].transform.position;
            largest = MathF.Max(largest, units[i].unitSize);
        }
        stoodLargestSize = largest;
        stoodFrame = Time.frameCount;
        stoodChanges = rosterChanges;
        stoodCount = units.Count;
        notings++;
    }

    /// <summary>Where the roster stood when last noted (see <see cref="TryStood"/>), filed by cells for the many units that ask what stood near them.</summary>
    public StoodGrid StoodGrid()
    {
        if (gridNoting != notings)
        {
            stoodGrid.File(stood.AsSpan(0, stoodCount));
            gridNoting = notings;
        }
        return stoodGrid;
    }

    /// <summary>
    /// Where the roster's units stood (by roster index) when noted this frame, and the largest of their sizes; false when
    /// they were not noted this frame or the roster changed since.
    /// </summary>
    public bool TryStood(out ReadOnlySpan<Vector3> positions, out float largestSize)
    {
        bool current = stoodFrame == Time.frameCount && stoodChanges == rosterChanges && stoodCount == units.Count;
        positions = current ? stood.AsSpan(0, stoodCount) : default;
        largestSize = stoodLargestSize;
        return current;
    }

    public List<BattleUnit> GetAllEnemiesInRadius(Vector3 pos, float radius, bool includeSize) =>
        GetAllEnemiesInRadius(pos, radius, includeSize, new List<BattleUnit>());

    /// <summary>As above, filling <paramref name="results"/> (cleared first) so that per-frame callers allocate nothing; returns it.</summary>
    public List<BattleUnit> GetAllEnemiesInRadius(Vector3 pos, float radius, bool includeSize, List<BattleUnit> results)
    {
        results.Clear();
        AddInRadius(results, GetEnemies(), pos, radius, includeSize);
        return results;
    }

    public List<BattleUnit> GetAllEnemiesAndAlliesInRadius(Vector3 pos, float radius, bool includeSize) =>
        GetAllEnemiesAndAlliesInRadius(pos, radius, includeSize, new List<BattleUnit>());

    /// <summary>As above, filling <paramref name="results"/> (cleared first); returns it.</summary>
    public List<BattleUnit> GetAllEnemiesAndAlliesInRadius(Vector3 pos, float radius, bool includeSize, List<BattleUnit> results)
    {
        results.Clear();
        AddInRadius(results, GetEnemies(), pos, radius, includeSize);
        AddInRadius(results, units, pos, radius, includeSize);
        return results;
    }

    public List<BattleUnit> GetAllFriendsInRadius(BattleUnit unit, float radius) => GetAllFriendsInRadius(unit, radius, new List<BattleUnit>());

    /// <summary>As above, filling <paramref name="results"/> (cleared first); returns it.</summary>
    public List<BattleUnit> GetAllFriendsInRadius(BattleUnit unit, float radius, List<BattleUnit> results)
    {
        results.Clear();
        var pos = unit.transform.position;
        foreach (var friend in units)
            if (friend != unit && friend.isAlive && Vector3.Distance(pos, friend.transform.position) < radius) results.Add(friend);
        return results;
    }

    /// <summary>Enemies whose distance minus size is within the radius and that lie less than <paramref name="angle"/> degrees off the direction.</summary>
    public List<BattleUnit> GetAllEnemiesInRadiusAndAngle(Vector3 pos, Vector3 primaryDir, float radius, float angle) =>
        GetAllEnemiesInRadiusAndAngle(pos, primaryDir, radius, angle, new List<BattleUnit>());

    /// <summary>As above, filling <paramref name="result"/> (cleared first); returns it.</summary>
    public List<BattleUnit> GetAllEnemiesInRadiusAndAngle(Vector3 pos, Vector3 primaryDir, float radius, float angle, List<BattleUnit> result)
    {
        result.Clear();
        foreach (var enemy in GetEnemies())
        {
            if (!enemy.isAlive) continue;
            var toUnit = enemy.transform.position - pos;
            if (toUnit.Length() - enemy.unitSize > radius) continue;
            if (AngleBetween(primaryDir, toUnit) < angle) result.Add(enemy);
        }
        return result;
    }

    public BattleUnit? GetClosestAliveEnemyInRadius(Vector3 pos, float radius)
    {
        BattleUnit? closest = null;
        float best = float.MaxValue;
        foreach (var enemy in GetEnemies())
        {
            if (!enemy.isAlive) continue;
            float d = Vector3.Distance(pos, enemy.transform.position) - enemy.unitSize;
            if (d < radius && d < best)
            {
                best = d;
                closest = enemy;
            }
        }
        return closest;
    }

    public BattleUnit? GetLowestHealthEnemyHeroUnitInRadius(Vector3 pos, float radius)
    {
        BattleUnit? weakest = null;
        float lowest = float.MaxValue;
        foreach (var enemy in GetEnemies())
        {
            if (!enemy.isAlive || !enemy.isHero) continue;
            float d = Vector3.Distance(pos, enemy.transform.position) - enemy.unitSize;
            if (d < radius && enemy.Health < lowest)
            {
                lowest = enemy.Health;
                weakest = enemy;
            }
        }
        return weakest;
    }

    public BattleUnit? GetClosestFriendlyStructure(Vector3 pos)
    {
        BattleUnit? closest = null;
        float best = float.MaxValue;
        foreach (var unit in units)
        {
            if (!unit.isAlive || !unit.isStructure) continue;
            float d = Vector3.Distance(pos, unit.transform.position);
            if (d < best)
            {
                best = d;
                closest = unit;
            }
        }
        return closest;
    }

    static void AddInRadius(List<BattleUnit> result, List<BattleUnit> candidates, Vector3 pos, float radius, bool includeSize)
    {
        foreach (var unit in candidates)
        {
            if (!unit.isAlive) continue;
            float reach = includeSize ? radius + unit.unitSize : radius;
            if (Vector3.Distance(pos, unit.transform.position) < reach) result.Add(unit);
        }
    }

    /// <summary>Degrees between two directions; 0 when either is too short to have one.</summary>
    static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
