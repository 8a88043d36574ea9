namespace PixelGates.Window.Tests;

/// <summary>All window tests share one collection: GL works only on one thread, one window at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
