namespace ZELT.BattleBot;

/// <summary>Leaves the death to the ground drop manager's standard drop.</summary>
[Serializable]
public class BUScheme_GroundDrop : BUScheme_BountyDistributeBasic
{
    public override void DistrbuteBounty(BattleUnit? attacker, BattleUnit deadGuy) =>
        GroundDropManager.Instance?.RequestOnDeathStandardDrop(attacker, deadGuy);
}
