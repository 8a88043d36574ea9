namespace PixelGates.Window.Tests;

/// <summary>Tests that open a window: one at a time, because GL works only on one thread.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
