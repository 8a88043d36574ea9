using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A persisted dictionary: each entry is a <see cref="HardData{T}"/> under mainKey + "_" + key, and the entry
/// keys are kept, joined with ",", in one more value under the main key.
/// </summary>
public sealed class HardStringDictionary<T>
{
    const char Separator = ',';

    readonly HardData<string> keysHD;
    readonly string mainKey;
    internal readonly List<string> klist = new();
    readonly Dictionary<string, HardData<T>> datas = new();
    readonly T defaultV;

    public HardStringDictionary(string mainKey, T defaultValue)
    {
        this.mainKey = mainKey;
        defaultV = defaultValue;
        keysHD = new HardData<string>(mainKey, "");
        foreach (var piece in keysHD.value.Split(Separator))
        {
            if (piece.Length == 0) continue;
            datas[piece] = new HardData<T>(EntryKey(piece), defaultValue);
            klist.Add(piece);
        }
    }

    /// <summary>Makes a new entry (loading a value stored under its key earlier) and records its key.</summary>
    public void Add(string? key, T initialValue)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("key is null orempty");
            return;
        }
        // A comma would split the key into two on the next load and lose the entry.
        if (key.Contains(Separator))
        {
            Log.Error($"key \"{key}\" contains \",\"");
            return;
        }
        if (klist.Contains(key))
        {
            Log.Error($"key \"{key}\" alreay exists");
            return;
        }
        datas[key] = new HardData<T>(EntryKey(key), initialValue);
        klist.Add(key);
        keysHD.value = keysHD.value.Length == 0 ? key : keysHD.value + Separator + key;
    }

    /// <summary>The entry's value; an absent key is first added with the default. A missing or empty key reads the default and writes nothing.</summary>
    public T this[string? key]
    {
        get
        {
            var entry = Find(key);
            return entry is null ? defaultV : entry.value;
        }
        set
        {
            var entry = Find(key);
            if (entry is not null) entry.value = value;
        }
    }

    HardData<T>? Find(string? key)
    {
        if (key is null || !klist.Contains(key)) Add(key, defaultV);
        return key is not null && datas.TryGetValue(key, out var entry) ? entry : null;
    }

    string EntryKey(string key) => mainKey + "_" + key;
}
