using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Keeps exactly one of its variations active, picked by weight; with <see cref="reSelectOnStart"/> it picks
/// anew when its object first runs, otherwise the variation set up stays.
/// </summary>
public sealed class VariationSelector : Behaviour
{
    public bool reSelectOnStart;
    public string selectionID = "";
    public List<ObjectChance> variationOdds = new();

    protected override void Start()
    {
        if (reSelectOnStart) SelectVariation();
    }

    /// <summary>Deactivates every variation and activates one drawn by weight (the first when all weights are 0).</summary>
    public void SelectVariation()
    {
        var choices = new ChancedList<GameObject?>();
        foreach (var odds in variationOdds)
        {
            odds.sceneObject?.SetActive(false);
            choices.Add(odds.sceneObject, odds.chance);
        }
        choices.Roll()?.SetActive(true);
    }
}
