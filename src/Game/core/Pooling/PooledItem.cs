using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Marks a copy the pool handles. A copy placed in a scene beforehand (not <see cref="alive"/>, with an
/// <see cref="original"/>) registers itself as free and hides when it wakes.
/// </summary>
public sealed class PooledItem : Behaviour
{
    /// <summary>True while the copy is in use.</summary>
    public bool alive = true;

    /// <summary>How many times the copy has been handed out.</summary>
    public int useCount;

    /// <summary>The template the copy was made from.</summary>
    public Template? original;

    // A hand-out for a lifetime ends through one kept act, queued again for each such hand-out.
    Centralizer.DelayedAct? expiry;
    int expiringUse;

    /// <summary>
    /// Gives the copy back to the pool after <paramref name="lifeTime"/> game seconds unless it went back (and out
    /// again) meanwhile; false, and nothing queued, while the end of an earlier such hand-out is still due.
    /// </summary>
    internal bool TryExpireAfter(float lifeTime)
    {
        expiry ??= Centralizer.MakeReusableAct(null, Expire, useRealTime: false);
        if (expiry.IsQueued) return false;
        expiringUse = useCount;
        return Centralizer.Requeue_DelayedAct(expiry, lifeTime);
    }

    void Expire()
    {
        // Released early and handed to someone else since: that use is not ours to end.
        if (this.IsAlive() && gameObject.IsAlive() && alive && useCount == expiringUse) Pool.Destroy(gameObject);
    }

    protected override void Awake()
    {
        if (!alive && original is not null) Pool.RegisterToPool(this);
    }

    protected override void OnDestroy()
    {
        if (alive) Pool.ReleaseDestroyed(this);
    }
}
