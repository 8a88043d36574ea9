using PixelGates.Platform;

namespace ZELT;

/// <summary>Keeps one object per id alive across scene loads: a later object with a taken id destroys itself.</summary>
public sealed class PersistentItem : Behaviour
{
    static readonly Dictionary<string, PersistentItem> dic = new();

    /// <summary>Set by the scene's builder; otherwise the local clock's ticks when the component was made.</summary>
    public string persistenceID = DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static PersistentItem() => Engine.Resetting += dic.Clear;

    protected override void Awake()
    {
        // A keeper that was destroyed no longer holds its id.
        if (dic.TryGetValue(persistenceID, out var first) && first.IsAlive())
        {
            // At once, so the newcomer's other behaviours never run beside the first.
            GameObject.DestroyImmediate(gameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(gameObject);
        dic[persistenceID] = this;
    }

    /// <summary>Switches every direct child of the item with this id on or off.</summary>
    public static void ActivateChildren(string id, bool active, bool warning)
    {
        if (!dic.TryGetValue(id, out var item) || !item.IsAlive())
        {
            if (warning) Log.Error("Item NotFound");
            return;
        }
        var t = item.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(active);
    }
}
