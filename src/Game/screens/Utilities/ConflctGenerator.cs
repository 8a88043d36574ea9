using PixelGates.Platform;

namespace ZELT;

/// <summary>A placeholder behaviour with empty first-frame and per-frame handlers.</summary>
public sealed class ConflctGenerator : Behaviour
{
    protected override void Start() { }

    protected override void Update() { }
}
