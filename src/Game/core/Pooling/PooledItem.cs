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

    protected override void Awake()
    {
        if (!alive && original is not null) Pool.RegisterToPool(this);
    }

    protected override void OnDestroy()
    {
        if (alive) Pool.ReleaseDestroyed(this);
    }
}
