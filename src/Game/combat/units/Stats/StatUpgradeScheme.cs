namespace ZELT.BattleBot;

/// <summary>Turns a unit's rank into stat bonus fractions from its profile's scaling; each rank-up makes the unit's stats be read again.</summary>
[Serializable]
public class StatUpgradeScheme : BUScheme_Base
{
    public BattleUnit_ExperienceController? xpCon => unit.experienceCon;

    public override void OnCreate(BattleUnit unit)
    {
        base.OnCreate(unit);
        ToRegister();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        ToDeregister();
    }

    public virtual void ToRegister()
    {
        if (xpCon is { } xp) xp.onRankUp += OnLevelUp;
    }

    public virtual void ToDeregister()
    {
        if (xpCon is { } xp) xp.onRankUp -= OnLevelUp;
    }

    public void OnLevelUp(int lvl) => unit.ReportStatsUpdated();

    /// <summary>Growth × (rank − 1) / 100 for health, move speed, damage and attack speed; 0 for every other stat.</summary>
    public virtual float GetStatFractionBonus(StatType stat)
    {
        var scaling = profile.scaling;
        if (scaling is null) return 0f;
        float growth = stat switch
        {
            StatType.Health => scaling.healthScaling,
            StatType.MoveSpeed => scaling.movementScaling,
            StatType.Damage => scaling.damageScaling,
            StatType.AttackSpeed => scaling.attackSpeedScaling,
            _ => 0f,
        };
        if (growth == 0f) return 0f;
        int rank = xpCon?.CurrentRank ?? 1;
        return growth * (rank - 1) / 100f;
    }
}
