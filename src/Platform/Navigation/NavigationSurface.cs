namespace PixelGates.Platform;

/// <summary>
/// The scene object that owns a baked walkable area. Once baked it is the area that <see cref="Navigation"/>
/// queries and agents use (the latest baked one while several exist); it goes with its object.
/// </summary>
public sealed class NavigationSurface : Component
{
    public NavigationBakeSettings settings = new();

    public NavigationGrid? grid { get; private set; }

    /// <summary>Bakes the grid from the colliders in the world now and makes this the active area.</summary>
    public NavigationGrid Bake()
    {
        grid = NavigationBaker.Bake(settings);
        Navigation.Register(this);
        return grid;
    }

    /// <summary>Makes a grid built in code the active area (tests, generated levels).</summary>
    public void Use(NavigationGrid builtGrid)
    {
        grid = builtGrid ?? throw new ArgumentNullException(nameof(builtGrid));
        Navigation.Register(this);
    }

    internal override void DestroyInternal()
    {
        base.DestroyInternal();
        Navigation.Unregister(this);
    }
}
