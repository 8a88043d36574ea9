namespace ZELT.BattleBot;

/// <summary>
/// One area of the arena game: its name and its levels, by arena file name, in play order, and the purse of its
/// fail screen: what a retry costs and the wave reward's (x, y, z).
/// </summary>
[Serializable]
public sealed class ArenaCampaignArea
{
    public string name = "";
    public List<string> levels = new();
    public int retryCost = UIP_Fail.DefaultRetryCost;
    public float[] waveReward = { UIP_Fail.DefaultWaveReward.X, UIP_Fail.DefaultWaveReward.Y, UIP_Fail.DefaultWaveReward.Z };

    /// <summary>Gives a level's fail screen this area's retry cost and wave reward.</summary>
    public void Furnish(UIP_Fail fail)
    {
        fail.retryCost = retryCost;
        fail.waveReward = new System.Numerics.Vector3(waveReward[0], waveReward[1], waveReward[2]);
    }
}
