/*
 * Answers the player's stat bonus queries from a cache that is filled on demand from
 * StatUpgradeManager. Registration connects level-ups and trinket changes to the unit's stat
 * report. The cache is emptied by another path: the manager's dirty flag, which the next query
 * reads and clears.
 */
namespace ZELT.BattleBot;

/// <summary>
/// The player's stat scheme: bonuses come from the stat upgrade manager (tracks and trinkets), cached per stat and
/// read again after any level-up, trinket purchase or trinket reset.
/// </summary>
[Serializable]
public class PlayerStatUpgradeScheme : StatUpgradeScheme
{
    public Dictionary<StatType, float> fractionsSaved = new();

    StatUpgradeManager? registeredManager;
    TrinketManager? registeredTrinkets;

    public override void ToRegister()
    {
        // Both managers are remembered so that ToDeregister unhooks from the same objects, even if
        // Instance has changed since.
        registeredManager = StatUpgradeManager.Instance;
        if (registeredManager is not null) registeredManager.onAnyLevelUp += OnAnyStatLevelUp;
        registeredTrinkets = TrinketManager.Instance;
        if (registeredTrinkets is not null) registeredTrinkets.onAnyChange += unit.ReportStatsUpdated;
    }

    public override void ToDeregister()
    {
        if (registeredManager is not null) registeredManager.onAnyLevelUp -= OnAnyStatLevelUp;
        if (registeredTrinkets is not null) registeredTrinkets.onAnyChange -= unit.ReportStatsUpdated;
        registeredManager = null;
        registeredTrinkets = null;
    }

    void OnAnyStatLevelUp(StatType _) => unit.ReportStatsUpdated();

    public override float GetStatFractionBonus(StatType stype)
    {
        if (StatUpgradeManager.PlayerStatsHaveBeenModified)
        {
            // The flag does not tell which stat changed, so the whole cache goes.
            fractionsSaved = new Dictionary<StatType, float>();
            StatUpgradeManager.ReportPlayerStatsAreDirty(false);
        }
        if (!fractionsSaved.TryGetValue(stype, out float fraction))
        {
            // A 0 cached while no manager exists does not last, because a new manager starts out
            // dirty.
            fraction = StatUpgradeManager.Instance?.GetPlayerStatFractionBonus(stype) ?? 0f;
            fractionsSaved[stype] = fraction;
        }
        return fraction;
    }
}
