using PixelGates.Platform;

namespace ZELT;

/// <summary>Logs when it is switched on and off.</summary>
public sealed class TestScript : Behaviour
{
    protected override void OnEnable() => Log.Info("On".CGreen());

    protected override void OnDisable() => Log.Info("Off".CRed());
}
