using PixelGates.Platform;

namespace PixelGates.Game.Tests;

/// <summary>Scene objects for tests, configured before they wake, as editor values would be.</summary>
public static class SceneBuilder
{
    /// <summary>A behaviour on a new object (under <paramref name="parent"/>), woken only after <paramref name="configure"/> ran.</summary>
    public static T Wake<T>(string name, Action<T>? configure = null, Transform? parent = null) where T : Behaviour, new() =>
        ZELT.ConfiguredObject.Wake(name, configure, parent);

    /// <summary>A component on a new child object of <paramref name="parent"/>.</summary>
    public static T Child<T>(GameObject parent, string name) where T : Component, new() =>
        new GameObject(name, parent.transform).AddComponent<T>();
}
