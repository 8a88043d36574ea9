namespace ZELT.BattleBot;

/// <summary>The level a hero has reached in one upgrade kind, judged against the shared profile.</summary>
[Serializable]
public class UpgradeTrack
{
    public UpgradeType type;
    public int level;
    public UpgradeProfile profile;

    public UpgradeTrack(UpgradeProfile profile) => this.profile = profile;

    public bool Upgradeable => profile.IsUpgradeable(type, level);

    public float BonusFraction => profile.TotalBonusAtLevel(type, level);

    public float BonusFractionAtNextLevel => profile.TotalBounsAtNextLevel(type, level);
}
