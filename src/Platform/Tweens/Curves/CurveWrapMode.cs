namespace PixelGates.Platform;

/// <summary>What an <see cref="AnimationCurve"/> gives before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,
    /// <summary>The curve repeats from its start.</summary>
    Loop,
    /// <summary>The curve repeats forwards and backwards in turn.</summary>
    PingPong,
}
