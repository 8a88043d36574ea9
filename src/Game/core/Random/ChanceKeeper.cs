using PixelGates.Platform;

namespace ZELT;

/// <summary>Weighted scene objects from data, drawn through a self-correcting list once <see cref="Init"/> has run.</summary>
[Serializable]
public class ChanceKeeper
{
    public int pseudoSize = 10;
    public float pseudoStrength = 10f;
    public List<ObjectChance> options = new();

    /// <summary>The list built by <see cref="Init"/>; none before.</summary>
    public PseudoChancedList<GameObject?>? clist { get; private set; }

    public void Init()
    {
        var list = new PseudoChancedList<GameObject?>();
        list.Refresh(pseudoSize, pseudoStrength);
        foreach (var option in options) list.Add(option.sceneObject, option.chance);
        list.Normalize();
        clist = list;
    }

    public GameObject? Roll()
    {
        if (clist is null)
        {
            Log.Error("Chance Manager not initialized...");
            return null;
        }
        return clist.Roll();
    }
}
