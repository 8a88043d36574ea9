using System.Numerics;
using System.Runtime.CompilerServices;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The senses of a unit: every frame it looks for enemies in its aggro range and view cone with a clear line of
/// sight, hears enemies moving close by and the noises weapons make; known enemies stay known until they die.
/// </summary>
public class BUScheme_BaseEnemyAwareness : BUScheme_Base
{
    /// <summary>Enemies moving faster than this are heard within <see cref="HearingDistance"/>.</summary>
    public const float HearingSpeed = 0.5f;
    public const float HearingDistance = 5f;
    public const float SightRayLength = 500f;

    /// <summary>
    /// How far an enemy may have moved since where it stood was noted this frame and still be looked at: enemies noted
    /// farther than sight or hearing reaches by more than this are passed over without reading where they are now.
    /// </summary>
    public const float StoodMargin = 2f;

    /// <summary>Above this many unknown enemies in a team, the near ones are found by the team's cells rather than by measuring to each.</summary>
    const int GridFromUnknown = 48;

    public event Action? onEnemyCountModified;
    public LayerMask TargetSeekLayerMask;
    public bool HasBeenAlertedOnce;
    public readonly List<BattleUnit> knownEnemies = new();
    public BattleUnit? preferredTarget;

    readonly List<BattleUnit> seen = new();
    readonly List<BattleUnit> heard = new();
    // The known list as a set, so that skipping known enemies each frame costs no walk of the list.
    readonly HashSet<BattleUnit> known = new();
    // Roster indices of the enemies near enough to be looked at this frame.
    int[] near = new int[16];
    // Per enemy team (in enemy team order), which roster indices are known: the senses pass over them unread.
    readonly List<KnownRoster> knownRosters = new();
    // Bumped whenever the known set changes, so that the notes above are taken again.
    int knownChanges;
    Action<BattleUnit>? onDeathHandler;
    Action<BattleUnit>? clearTargetHandler;

    public bool IsAwareOfAnyEnmey => knownEnemies.Count > 0;

    public BattleUnit? PreferredTarget => preferredTarget;

    public override void OnCreate(BattleUnit unit)
    {
        base.OnCreate(unit);
        BattleUnit_EnemyAwarenessController.onAwarenessActivity += OnAwarenessActivity;
        unit.onUnitControllerUpdate += OnUpdate;
        // Made now rather than at the first enemy, when the fight is on.
        onDeathHandler ??= Unit_onDeath;
        clearTargetHandler ??= ClearTargetOnDeath;
        TargetSeekLayerMask = LayerMask.GetMask(ProjectLayers.Environment) | unit.EnemyLayerMask;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        BattleUnit_EnemyAwarenessController.onAwarenessActivity -= OnAwarenessActivity;
        unit.onUnitControllerUpdate -= OnUpdate;
    }

    public virtual void OnUpdate()
    {
        if (!unit.isAlive) return;
        // One walk of the enemies finds both; those seen are added first, and adding a heard one seen already does nothing.
        Sense(heard);
        foreach (var enemy in seen) AddEnemy(enemy);
        foreach (var enemy in heard) AddEnemy(enemy);
    }

    public virtual void OnEnemyAdded(BattleUnit enemy) { }

    public virtual void OnEnemyRemoved(BattleUnit enemy) { }

    public virtual void OnEnemyListModified()
    {
        if ((preferredTarget is null || !preferredTarget.isAlive) && knownEnemies.Count > 0) preferredTarget = knownEnemies[0];
        if (knownEnemies.Count > 0) HasBeenAlertedOnce = true;
        onEnemyCountModified?.Invoke();
    }

    protected void RaiseEnemyCountModified() => onEnemyCountModified?.Invoke();

    public void AddEnemy(BattleUnit enemy)
    {
        if (!enemy.isAlive || known.Contains(enemy)) return;
        known.Add(enemy);
        knownChanges++;
        knownEnemies.Add(enemy);
        enemy.onDeath += onDeathHandler ??= Unit_onDeath;
        OnEnemyAdded(enemy);
        OnEnemyListModified();
    }

    /// <summary>Room in the known, seen and heard lists and the near indices for this many enemies, so that learning of them makes no garbage.</summary>
    public void MakeRoomForEnemies(int enemies)
    {
        known.EnsureCapacity(enemies);
        knownEnemies.EnsureCapacity(enemies);
        seen.EnsureCapacity(enemies);
        heard.EnsureCapacity(enemies);
        if (near.Length < enemies) near = new int[enemies];
        foreach (var roster in knownRosters) roster.MakeRoom(enemies);
        roomForEnemies = Math.Max(roomForEnemies, enemies);
    }

    int roomForEnemies;

    public void SetPreferredTarget(BattleUnit? newTarget)
    {
        clearTargetHandler ??= ClearTargetOnDeath;
        if (preferredTarget is not null) preferredTarget.onDeath -= clearTargetHandler;
        preferredTarget = newTarget;
        if (newTarget.IsAlive()) newTarget!.onDeath += clearTargetHandler;
    }

    public void ClearTargetOnDeath(BattleUnit deadguy)
    {
        deadguy.onDeath -= clearTargetHandler;
        if (preferredTarget == deadguy) preferredTarget = null;
    }

    /// <summary>Whether a ray from the source (raised by the bonus height) to the target's aim point meets the target before any wall or other enemy.</summary>
    public bool HasLineOfSightForTarget(Vector3 sourcePoint, BattleUnit target, float bonusSearchHeight, bool logRC)
    {
        var origin = sourcePoint + Vector3.UnitY * bonusSearchHeight;
        var direction = SceneVectors.Normalized(target.ProjectileTargetPosition - origin);
        if (Physics.Raycast(origin, direction, out var hit, SightRayLength, TargetSeekLayerMask))
            return hit.collider.GetComponentInParent<BattleUnit>() == target;
        if (logRC) Log.Info($"{unit.name}: no line of sight to {target.name}".CMagenta());
        return false;
    }

    public BattleUnit? GetClosestEnemy()
    {
        BattleUnit? closest = null;
        float best = float.MaxValue;
        var own = unit.transform.position;
        foreach (var enemy in knownEnemies)
        {
            if (!enemy.isAlive) continue;
            float d = Vector3.DistanceSquared(own, enemy.transform.position);
            if (d < best)
            {
                best = d;
                closest = enemy;
            }
        }
        return closest;
    }

    /// <summary>The enemies seen now that are not yet known: in range, in the cone, then in sight (the ray last). The list is reused.</summary>
    public List<BattleUnit> GetEnemiesInLineOfSight()
    {
        Sense(null);
        return seen;
    }

    /// <summary>
    /// Fills the seen list (see <see cref="GetEnemiesInLineOfSight"/>) and, when given, <paramref name="heardNow"/> with the
    /// enemies not yet known that move fast enough within hearing distance.
    /// </summary>
    void Sense(List<BattleUnit>? heardNow)
    {
        seen.Clear();
        heardNow?.Clear();
        if (unit.TeamCon is null) return;
        float range = profile.agroRange;
        float halfAngle = profile.viewConeAngle * 0.5f, halfCosine = MathF.Cos(halfAngle * (MathF.PI / 180f));
        var own = unit.transform.position;
        var forward = (unit.visualCon?.facePart ?? transform).forward;
        var eye = unit.ProjectileTargetPosition;
        var enemyTeams = unit.TeamCon.enemyTeams;
        for (int t = 0; t < enemyTeams.Count; t++)
        {
            var team = enemyTeams[t];
            var roster = team.units;
            var knownHere = KnownOf(t, team);
            // Only enemies not yet known are looked at (adding a known one again would change nothing).
            if (knownHere.count == roster.Count) continue;
            var unknown = knownHere.unknown.AsSpan(0, roster.Count - knownHere.count);
            int count = !team.TryStood(out var stood, out float largestSize) ? AllIndices(unknown, ref near)
                // Many unknown: the team's cells, filed once a frame for all who ask, give the same indices.
                : unknown.Length > GridFromUnknown ? team.StoodGrid().Near(stood, own, MathF.Max(range + largestSize, HearingDistance) + StoodMargin, knownHere.isUnknown, ref near)
                : NearIndices(stood, own, MathF.Max(range + largestSize, HearingDistance) + StoodMargin, unknown, ref near);
            for (int n = 0; n < count; n++)
            {
                var enemy = roster[near[n]];
                var to = enemy.transform.position - own;
                float distanceSquared = to.LengthSquared(), reach = range + enemy.unitSize;
                bool inSight = distanceSquared <= reach * reach;
                bool inHearing = heardNow is not null && distanceSquared < HearingDistance * HearingDistance;
                if (!inSight && !inHearing) continue;
                if (inHearing && enemy.movementCon is { } moving && moving.AppliedSpeed > HearingSpeed) heardNow!.Add(enemy);
                if (!inSight || !enemy.isAlive || !SceneVectors.WithinDegrees(forward, to, halfAngle, halfCosine)) continue;
                if (HasLineOfSightForTarget(eye, enemy, 0f, false)) seen.Add(enemy);
            }
        }
    }

    /// <summary>Which of the team's roster are known, noted again when the roster or the known set changed since.</summary>
    KnownRoster KnownOf(int slot, TeamController team)
    {
        while (knownRosters.Count <= slot) knownRosters.Add(new KnownRoster(roomForEnemies));
        var note = knownRosters[slot];
        var roster = team.units;
        if (note.team == team && note.rosterChanges == team.RosterChanges && note.rosterCount == roster.Count && note.knownChanges == knownChanges) return note;
        note.team = team;
        note.rosterChanges = team.RosterChanges;
        note.rosterCount = roster.Count;
        note.knownChanges = knownChanges;
        note.MakeRoom(roster.Count);
        note.count = 0;
        int unknown = 0;
        for (int i = 0; i < roster.Count; i++)
        {
            bool isKnown = known.Contains(roster[i]);
            note.isUnknown[i] = !isKnown;
            if (isKnown) note.count++;
            else note.unknown[unknown++] = i;
        }
        return note;
    }

    /// <summary>How many of one enemy team's roster are known, and the roster indices, in order, of the others (also as flags by roster index).</summary>
    sealed class KnownRoster(int room)
    {
        public TeamController? team;
        public int rosterChanges, rosterCount = -1, knownChanges, count;
        public int[] unknown = new int[room];
        public bool[] isUnknown = new bool[room];

        public void MakeRoom(int units)
        {
            if (unknown.Length < units) unknown = new int[Math.Max(units, unknown.Length * 2)];
            if (isUnknown.Length < units) isUnknown = new bool[Math.Max(units, isUnknown.Length * 2)];
        }
    }

    /// <summary>
    /// Fills <paramref name="indices"/> with those of the <paramref name="candidates"/> (roster indices, in order) whose
    /// units were noted within <paramref name="far"/> of <paramref name="point"/>; returns how many. Kept out of the
    /// senses' long loop, whose many values crowd the registers: this pass stays tight.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int NearIndices(ReadOnlySpan<Vector3> stood, Vector3 point, float far, ReadOnlySpan<int> candidates, ref int[] indices)
    {
        if (indices.Length < candidates.Length) indices = new int[Math.Max(candidates.Length, indices.Length * 2)];
        float farSquared = far * far;
        int count = 0;
        foreach (int i in candidates)
            if (!(Vector3.DistanceSquared(stood[i], point) > farSquared)) indices[count++] = i;
        return count;
    }

    static int AllIndices(ReadOnlySpan<int> candidates, ref int[] indices)
    {
        if (indices.Length < candidates.Length) indices = new int[Math.Max(candidates.Length, indices.Length * 2)];
        candidates.CopyTo(indices);
        return candidates.Length;
    }

    public void OnAwarenessActivity(BattleUnit actor, Vector3 point, float radius)
    {
        // Every unit of the battle hears every noise: teammates and the far are passed over first, known enemies by AddEnemy.
        if (actor == unit || (unit.TeamCon is not null && actor.TeamCon == unit.TeamCon)) return;
        if (Vector3.Distance(unit.transform.position, point) <= radius) AddEnemy(actor);
    }

    public void Unit_onDeath(BattleUnit enemyUnit)
    {
        enemyUnit.onDeath -= onDeathHandler;
        knownEnemies.Remove(enemyUnit);
        known.Remove(enemyUnit);
        knownChanges++;
        OnEnemyRemoved(enemyUnit);
        OnEnemyListModified();
    }

    /// <summary>Every enemy of the unit's teams known at once, and every one that joins later: the all-knowing schemes' start.</summary>
    protected void KnowEveryEnemy(Action<BattleUnit> addEnemy)
    {
        if (unit.TeamCon is null) return;
        foreach (var enemy in unit.TeamCon.GetEnemies().ToArray()) AddEnemy(enemy);
        foreach (var team in unit.TeamCon.enemyTeams) team.onUnitAdded += addEnemy;
        HasBeenAlertedOnce = true;
    }
}
