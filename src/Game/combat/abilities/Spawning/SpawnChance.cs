namespace ZELT.BattleBot;

/// <summary>One unit template a spawn gate may draw, with its weight.</summary>
[Serializable]
public sealed class SpawnChance
{
    public TemplateObject gameobject = new();
    public float chance = 1f;
    public int spawnVersion;
}
