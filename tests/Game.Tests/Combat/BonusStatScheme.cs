using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>A stat scheme whose bonuses a test sets directly; units name it "BonusStatScheme".</summary>
public sealed class BonusStatScheme : StatUpgradeScheme
{
    public const string Name = nameof(BonusStatScheme);

    public readonly Dictionary<StatType, float> bonus = new();

    static BonusStatScheme() => SchemeRegistry.Register(Name, () => new BonusStatScheme());

    /// <summary>Makes the name resolve; call before a unit naming it is set up.</summary>
    public static void Ensure() { }

    public override float GetStatFractionBonus(StatType stat) => bonus.GetValueOrDefault(stat);

    public static BonusStatScheme Of(BattleUnit unit) => (BonusStatScheme)unit.upgradeCon!.baseScheme!;
}
