/*
 * Runs the life of ground drops from spawn to pick-up or clean-up. Drop and DropWeapon take an
 * object from the pool, tween it to its landing point and let GroundDrop.ReadyUp register it in
 * activeDrops, which makes it collectable. Update and the magnet routine then call
 * SetTransitioning, which takes the drop off its list, before Collect, which gives the effect and
 * returns it to the pool. CleanUpUnclaimedCollectibles empties the lists without giving effects.
 * Drops find the manager through Instance, and dropTemplates must be filled before Awake, so
 * GroundDropBuilder keeps the object inactive until then.
 */
using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Spawns the battle's drops from one template per drop type, keeps the collectable ones per type, pulls
/// currency to the player with a magnet, clears unclaimed drops at a wave's end and plays the ground particles.
/// </summary>
public sealed class GroundDropManager : Behaviour
{
    public const float MagnetPullTime = 0.5f;
    public const float WeaponFallHeight = 20f;
    public const float WeaponFallTime = 1f;
    public const float WeaponLandingDistance = 2f;
    public const float ParticleLifetime = 2f;

    public static GroundDropManager? Instance { get; private set; }

    /// <summary>
    /// Static state outlives an engine reset, so the reference is dropped here; the static
    /// constructor subscribes just once per process.
    /// </summary>
    static GroundDropManager() => Engine.Resetting += () => Instance = null;

    public Vector2 coinGemDropRadiusBase_Gain = new(0.2f, 0.025f);
    public List<Template> dropTemplates = new();
    public readonly Dictionary<DropType, Template> dropTemplateDict = new();
    public Template? groundBombParticle;
    public Template? groundKnockBackParticle;
    public ParticleEmitter? gemSuckerParticle;
    public const float XP_DROP_TIME = 0.5f;
    /// <summary>
    /// Holds drops that have landed and wait for collection; those still falling or already being
    /// pulled are not in it.
    /// </summary>
    public readonly Dictionary<DropType, List<GroundDrop>> activeDrops = new();
    public AnimationCurve? xpDropCurve;
    public AnimationCurve? foodDropCurve;
    public float foodProbabilityScaling = 1f;
    public float totalKillPointsReported;
    public float totalFoodDropped;
    /// <summary>
    /// Counts coin drops, not their XP: a drop worth 5 adds 1, and DeregisterActiveDrop takes 1
    /// off.
    /// </summary>
    public float totalXPDropped;

    /// <summary>Magnet pulls under way.</summary>
    public int PendingPullCount { get; set; }

    /// <summary>
    /// A template's drop type is known only from the GroundDrop it builds, so each one is spawned
    /// once, read and given back to the pool.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        foreach (var template in dropTemplates)
        {
            var probe = Pool.Instantiate(template);
            var drop = probe.GetComponent<GroundDrop>();
            if (drop is not null)
            {
                if (!dropTemplateDict.TryAdd(drop.type, template))
                    Log.Error($"GroundDropManager: a second drop template ({template.name}) for {drop.type}; the first is kept");
            }
            Pool.Destroy(probe);
        }
        // A list for each enum value up front lets CollectAllCurrencies index by type without a
        // check, and keeps RegisterActiveDrop from adding a key while Update walks the dictionary.
        foreach (var type in Enum.GetValues<DropType>()) activeDrops[type] = new List<GroundDrop>();
    }

    /// <summary>The player picks up a ready drop by walking within this distance of it.</summary>
    public float pickUpDistance = 1.1f;

    /// <summary>The player walks over ready drops and collects them.</summary>
    protected override void Update()
    {
        var player = BattleManager.Player;
        if (!player.IsAlive() || !player!.isAlive) return;
        var at = player.transform.position;
        // With a unit size of 0.5 the reach is 1.1 + 0.5 = 1.6, compared below as 2.56 against the
        // squared distance.
        float reach = pickUpDistance + player.unitSize;
        foreach (var list in activeDrops.Values)
            for (int i = list.Count - 1; i >= 0; i--)
            {
                // SetTransitioning removes the current drop, which walking backwards allows for.
                // Should Collect set off further removals from this list, the index could lie past
                // its end, so it is tested again.
                if (i >= list.Count) continue;
                var drop = list[i];
                if (!drop.IsAlive() || drop.state != GroundDropState.ReadyToCollect) continue;
                if (Vector3.DistanceSquared(drop.transform.position.CleanY(), at.CleanY()) > reach * reach) continue;
                // Comes before Collect so the drop has left activeDrops by the time it returns to
                // the pool and may be reused.
                drop.SetTransitioning();
                drop.Collect(player, false);
            }
    }

    /// <summary>
    /// The test keeps an old manager's destruction from clearing a newer one that has already set
    /// Instance.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Spawns a drop without initialising it; callers run Init and arrange ReadyUp. Null means no
    /// template is known for the type, or the spawned object has no GroundDrop.
    /// </summary>
    public GroundDrop? SetupDrop(Vector3 position, DropType type)
    {
        if (!dropTemplateDict.TryGetValue(type, out var template))
        {
            Log.Error($"GroundDropManager: no drop template for {type}");
            return null;
        }
        // Food keeps its upright default heading; other types get a random turn, drawn in degrees
        // and converted, so 90 becomes about 1.571 radians.
        var rotation = type == DropType.FOOD ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, RandomDraw.Range(0f, 360f) * MathF.PI / 180f);
        var go = Pool.Instantiate(template, position, rotation);
        return go.GetComponent<GroundDrop>();
    }

    public GroundDrop? Drop(Vector3 position, DropType type, int amount, float baseRadius, float height, float jumpTime)
    {
        var drop = SetupDrop(position, type);
        if (drop is null) return null;
        drop.Init(amount);
        // The offset is horizontal, so the landing point keeps the height of position. A radius of
        // 0 or less lands the drop exactly there.
        var landing = position + RandomHorizontalDirection() * (baseRadius > 0f ? RandomDraw.Range(0f, baseRadius) : 0f);
        // ReadyUp runs only when the jump completes, so a drop cannot be collected in mid-air.
        drop.transform.TweenJump(landing, height, 1, jumpTime).SetTarget(drop.transform).OnComplete(drop.ReadyUp);
        if (type == DropType.CURRENCY_BASE) totalXPDropped++;
        if (type == DropType.FOOD) totalFoodDropped++;
        return drop;
    }

    public void BossCoinDrop(Transform coinSource, int coinCount, float timeBudget, float radius) =>
        StartRoutine(BossCoins(coinSource, coinCount, timeBudget, radius));

    IEnumerator BossCoins(Transform source, int count, float timeBudget, float radius)
    {
        // Spreads the drops over the budget: 10 in 2 seconds gives one each 0.2 seconds. The count
        // test avoids dividing by zero.
        float gap = count > 0 ? timeBudget / count : 0f;
        for (int i = 0; i < count; i++)
        {
            // The source may be destroyed between two waits; the remaining drops are then given
            // up.
            if (!source.IsAlive()) yield break;
            Drop(source.position, DropType.CURRENCY_CORE, 1, radius, 5f, 0.5f);
            yield return new WaitSeconds(gap);
        }
    }

    /// <summary>A weapon falls from above onto a point near <paramref name="position"/> and waits there with its card.</summary>
    public GroundDrop? DropWeapon(Vector3 position, ShopWeaponItem item)
    {
        var landing = position + RandomHorizontalDirection() * WeaponLandingDistance;
        var drop = SetupDrop(landing + new Vector3(0f, WeaponFallHeight, 0f), DropType.BATTLE_ITEM);
        if (drop is null) return null;
        // The weapon kind is stored in the drop's itemType and its id in data, the field that
        // holds the amount for other drops.
        drop.Init((int)item.type, item.id);
        BattleCreationManager.Instance?.ShowGroundDropUI(drop);
        drop.transform.TweenMove(landing, WeaponFallTime).SetEase(Ease.InQuad).SetTarget(drop.transform).OnComplete(drop.ReadyUp);
        return drop;
    }

    public void RegisterActiveDrop(GroundDrop drop)
    {
        if (!activeDrops.TryGetValue(drop.type, out var list)) activeDrops[drop.type] = list = new List<GroundDrop>();
        // The Contains test keeps a drop that readies up twice from being listed, and later
        // collected, twice.
        if (!list.Contains(drop)) list.Add(drop);
    }

    public void DeregisterActiveDrop(GroundDrop drop)
    {
        // Remove sits inside the condition so the total falls only when the drop was really
        // listed; a second call changes nothing.
        if (activeDrops.TryGetValue(drop.type, out var list) && list.Remove(drop) && drop.type == DropType.CURRENCY_BASE)
            totalXPDropped--;
    }

    public void PullCurrencies(float range) => StartRoutine(CollectAllCurrencies(range));

    /// <summary>The magnet: currency drops within <paramref name="range"/> of the player fly to it and are collected.</summary>
    public IEnumerator CollectAllCurrencies(float range)
    {
        // Stays raised through the flight, the collection and any rank-up work that follows, and
        // falls only at the end of the routine.
        PendingPullCount++;
        var player = BattleManager.Player;
        var pulled = new List<(GroundDrop drop, Vector3 start)>();
        if (player.IsAlive())
            foreach (var type in new[] { DropType.CURRENCY_BASE, DropType.CURRENCY_CORE })
                foreach (var drop in activeDrops[type])
                    if (Vector3.Distance(drop.transform.position, player!.transform.position) < range)
                        pulled.Add((drop, drop.transform.position));
        // A separate pass, because SetTransitioning removes drops from activeDrops, and changing a
        // list while foreach walks it throws. It also stops Update from collecting them during the
        // flight.
        foreach (var (drop, _) in pulled) drop.SetTransitioning();
        gemSuckerParticle?.Play();

        yield return Centralizer.DoProgressiveRoutine(MagnetPullTime, p =>
        {
            if (!player.IsAlive()) return;
            // Interpolates from the remembered start to the player's present position, so the
            // drops still arrive if the player moves. At p = 0.5 each is halfway.
            foreach (var (drop, start) in pulled)
                drop.transform.position = Vector3.Lerp(start, player!.transform.position, Math.Clamp(p, 0f, 1f));
        }, null, false);

        if (player.IsAlive())
            foreach (var (drop, _) in pulled) drop.Collect(player!, false);
        // Collected coins can cause rank-ups, so the pull counts as pending until the XP overflow
        // and the rank-up work are done, or the player is gone.
        while (player.IsAlive() && player!.experienceCon is { } xp && (xp.HasXPOverflow || xp.scheme is { RankUpWorkPendingFlag: true }))
            yield return null;
        PendingPullCount--;
    }

    /// <summary>Every drop still lying about pops and leaves, on unscaled time (a wave's end may freeze the battle).</summary>
    public void CleanUpUnclaimedCollectibles()
    {
        foreach (var list in activeDrops.Values)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var drop = list[i];
                // Taken off the list at once, before the half-second animation, so Update cannot
                // collect a drop that is already leaving.
                list.RemoveAt(i);
                if (!drop.IsAlive()) continue;
                var t = drop.transform;
                var seq = Tweens.Sequence().SetTarget(t).SetUpdate(true);
                seq.Append(t.TweenScale(1.25f, 0.25f).SetEase(Ease.OutCubic));
                seq.Append(t.TweenScale(0f, 0.25f).SetEase(Ease.InCubic));
                seq.AppendCallback(() =>
                {
                    // The tween ends at scale 0; without this reset the pooled object would be
                    // invisible when reused.
                    t.localScale = Vector3.One;
                    drop.state = GroundDropState.Uninitialized;
                    drop.ReportCleanedUp();
                    Pool.Destroy(drop.gameObject);
                });
            }
        }
    }

    /// <summary>The bomb's wave runs out this far at scale 1, so that scaled by its size it reaches the blast's own radius.</summary>
    public const float BombBlastRadius = 15f / 3.1f;

    public void PlayGrounBombParticle(Vector3 position, float size)
    {
        if (groundBombParticle is null) return;
        var at = position.CleanY() + new Vector3(0f, 0.2f, 0f);
        var go = Pool.Instantiate(groundBombParticle, at, Quaternion.Identity);
        // Scale and radius cancel out to give size: for 7.5 the scale is 1.55, and 1.55 times 15 /
        // 3.1 is 7.5 again.
        go.transform.localScale = new Vector3(size * 3.1f / 15f);
        go.GetComponent<KnockBackRing>()?.Play(BombBlastRadius);
        this.Add_DelayedAct(() => Pool.Destroy(go), ParticleLifetime);
    }

    public void PlayKnockBackParticle(Vector3 position, float size)
    {
        if (groundKnockBackParticle is null) return;
        var go = Pool.Instantiate(groundKnockBackParticle, position.CleanY() + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        // Here size goes to Play as the radius itself, with no scaling of the object, unlike the
        // bomb's wave.
        go.GetComponent<KnockBackRing>()?.Play(size);
        this.Add_DelayedAct(() => Pool.Destroy(go), ParticleLifetime);
    }

    /// <summary>The standard bounty's drop: none.</summary>
    public void RequestOnDeathStandardDrop(BattleUnit? attacker, BattleUnit deadUnit) { }

    /// <summary>
    /// Gives a unit vector in the XZ plane, so multiplying it by a distance moves a point exactly
    /// that far without changing its height.
    /// </summary>
    static Vector3 RandomHorizontalDirection()
    {
        float angle = RandomDraw.Range(0f, MathF.Tau);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
