using PixelGates.Platform;

namespace ZELT;

/// <summary>Scene objects built from code whose behaviours are configured before they wake, as editor values would be.</summary>
public static class ConfiguredObject
{
    /// <summary>A behaviour on a new object (under <paramref name="parent"/>), woken only after <paramref name="configure"/> ran.</summary>
    public static T Wake<T>(string name, Action<T>? configure = null, Transform? parent = null) where T : Behaviour, new()
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var behaviour = go.AddComponent<T>();
        configure?.Invoke(behaviour);
        go.SetActive(true);
        return behaviour;
    }
}
