namespace ZELT;

/// <summary>How much one level of a stat track (or one trinket copy) adds to a stat, in percent.</summary>
[Serializable]
public class GainDataByStatType
{
    public StatType statType;
    public float gainPercentage;
}
