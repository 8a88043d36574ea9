/*
 * Pairs a shape's bounds with its exact test, letting the generic Collect in Physics cull by
 * Bounds before calling Touches, without boxing the query structs.
 */
namespace PixelGates.Platform;

/// <summary>A query shape for the overlap searches of <see cref="Physics"/>.</summary>
internal interface IOverlapQuery
{
    Bounds Bounds { get; }
    bool Touches(Collider c);
}

internal readonly struct SphereQuery(SphereShape shape) : IOverlapQuery
{
    public Bounds Bounds => shape.Bounds;
    public bool Touches(Collider c) => c.Overlaps(shape);
}

internal readonly struct BoxQuery(BoxShape shape) : IOverlapQuery
{
    public Bounds Bounds => shape.Bounds;
    public bool Touches(Collider c) => c.Overlaps(shape);
}
