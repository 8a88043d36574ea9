namespace ZELT.BattleBot;

/// <summary>A box that always drops coins.</summary>
[Serializable]
public class BUScheme_BoxDropGemOnly : BUScheme_GroundDropFromBox
{
    public override void LoadDropProbabilities() => dtClist.Add(DropType.CURRENCY_BASE, 40f);
}
