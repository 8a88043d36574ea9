using PixelGates.Platform;

namespace ZELT;

/// <summary>The place for switching between the cameras of <see cref="CamID"/>; no scene of this game switches cameras yet.</summary>
public sealed class CamSwapController : Behaviour
{
}
