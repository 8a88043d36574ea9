namespace PixelGates.DrawBench;

/// <summary>One scene of the drawn-frame benchmark: built on a fresh engine, then drawn frame after frame.</summary>
/// <param name="build">Builds the scene and brings it to the state that is measured.</param>
public sealed record DrawScene(string name, Action build);
