namespace PixelGates.Platform;

/// <summary>Assets by path ("ZELT/UI/DefCanvas"), registered by the code that makes them.</summary>
public static class Resources
{
    static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    static Resources() => Engine.Resetting += () => assets.Clear();

    public static void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        assets[path] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    /// <summary>The asset at <paramref name="path"/> if it is a T, else null.</summary>
    public static T? Load<T>(string path) where T : class =>
        assets.TryGetValue(path, out var a) ? a as T : null;

    public static bool Has(string path) => assets.ContainsKey(path);
}
