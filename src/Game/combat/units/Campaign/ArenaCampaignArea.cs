namespace ZELT.BattleBot;

/// <summary>One area of the arena game: its name and its levels, by arena file name, in play order.</summary>
[Serializable]
public sealed class ArenaCampaignArea
{
    public string name = "";
    public List<string> levels = new();
}
