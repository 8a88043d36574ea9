namespace ZELT;

/// <summary>
/// Sample scenes for parts that no game screen shows, opened by name with "--demo NAME".
/// Each demo is a scene builder in its own file beside this one; add one line here to list it.
/// </summary>
public static class DemoScenes
{
    static readonly SortedDictionary<string, Action> Builders = new(StringComparer.Ordinal)
    {
        [FrameworkDemo.Name] = FrameworkDemo.Build,
        ["paths"] = PathsDemo.Build,
        ["physics"] = PhysicsDemo.Build,
        [PaintDemo.Name] = PaintDemo.Open,
    };

    /// <summary>The names that can be opened, in order.</summary>
    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>The builder of the named demo, or null when there is none of that name.</summary>
    public static Action? Find(string name) => Builders.TryGetValue(name, out var build) ? build : null;
}
