using PixelGates.Platform;

namespace ZELT;

/// <summary>Re-picks the variations of every selector of its group (exact, case-sensitive id) on active objects at and below its own.</summary>
public sealed class ObjectVariationRandomizer : Behaviour
{
    public string selectionID = "";

    public void RandomizeSelections()
    {
        foreach (var selector in gameObject.GetComponentsInChildren<VariationSelector>())
            if (string.Equals(selector.selectionID, selectionID, StringComparison.Ordinal)) selector.SelectVariation();
    }
}
