namespace ZELT.BattleBot;

/// <summary>Every shot picks its target anew from around the last one, so shots hop from enemy to enemy.</summary>
public sealed class SplitShotWielder : BaseWielder
{
    public BattleUnit? lastTarget;

    public override BattleUnit? ChooseBestTarget()
    {
        if (WeaponCon is null) return null;
        var from = lastTarget is { isAlive: true } ? lastTarget.transform.position : Unit?.transform.position ?? WeaponCon.WieldingPosition;
        return WeaponCon.ChooseBestEnemy(from, false, Equipped?.Range ?? 0f, 0.01f, log);
    }

    public override void Attack()
    {
        base.Attack();
        lastTarget = currentTarget;
        currentTarget = null;
    }
}
