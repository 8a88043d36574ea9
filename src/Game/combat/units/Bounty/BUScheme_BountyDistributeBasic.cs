namespace ZELT.BattleBot;

/// <summary>Experience for the other side: every enemy of the dead unit with intake on takes its bounty, rounded up.</summary>
[Serializable]
public class BUScheme_BountyDistributeBasic : BUScheme_Base
{
    /// <summary>Far enough to reach every unit of a battle.</summary>
    public const float BountyRadius = 100000f;

    public virtual void DistrbuteBounty(BattleUnit? attacker, BattleUnit deadGuy)
    {
        if (unit.TeamCon is not { } team) return;
        int bounty = (int)MathF.Ceiling(unit.baseBounty);
        foreach (var enemy in team.GetAllEnemiesInRadius(unit.transform.position, BountyRadius, true))
            if (enemy.experienceCon is { xpIntakeEnabled: true } xp) xp.IntakeXP(bounty);
    }
}
