using PixelGates.Platform;

namespace ZELT;

/// <summary>A scene marker for objects that host random utilities; it carries no data of its own.</summary>
public sealed class RandomnessExtender : Behaviour
{
}
