namespace ZELT.BattleBot;

/// <summary>Decides what a unit's death gives: experience to the other side, or drops on the ground.</summary>
public sealed class BattleUnit_BountyDistributor : BattleUnit_BaseSchemeController
{
    public override Type schemeType => typeof(BUScheme_BountyDistributeBasic);

    protected override BUScheme_Base CreateDefaultScheme() => new BUScheme_BountyDistributeBasic();

    public BUScheme_BountyDistributeBasic? scheme => baseScheme as BUScheme_BountyDistributeBasic;
}
