namespace ZELT.BattleBot;

/// <summary>The arena hero's upgrade profile: every kind listed, each a tenth per level up to five levels.</summary>
public static class HeroUpgrades
{
    public const int Limit = 5;
    public const float GainPerLevel = 0.1f;

    public static UpgradeProfile Profile()
    {
        var profile = new UpgradeProfile();
        foreach (var type in Enum.GetValues<UpgradeType>())
            profile.allUpgrades.Add(new UpgradeData { type = type, Name = type.ToString(), upgradelimit = Limit, baseGain = GainPerLevel });
        return profile;
    }
}
