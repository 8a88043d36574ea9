namespace ZELT.BattleBot;

/// <summary>
/// The scheme classes a controller may name, by full name. Names come from unit data, so they are looked up
/// here and never through reflection; a scheme class is made creatable by one line below.
/// </summary>
public static class SchemeRegistry
{
    public const string Namespace = "ZELT.BattleBot.";

    static readonly Dictionary<string, Func<BUScheme_Base>> Factories = new(StringComparer.Ordinal)
    {
        [Namespace + nameof(BUScheme_BaseHPScheme)] = () => new BUScheme_BaseHPScheme(),
        [Namespace + nameof(BUScheme_PlayerHPScheme)] = () => new BUScheme_PlayerHPScheme(),
        [Namespace + nameof(BUSScheme_ShieldBase)] = () => new BUSScheme_ShieldBase(),
        [Namespace + nameof(BUSScheme_ShieldInstanceBase)] = () => new BUSScheme_ShieldInstanceBase(),
        [Namespace + nameof(XPManageScheme)] = () => new XPManageScheme(),
        [Namespace + nameof(LevelSpecificXPManageScheme)] = () => new LevelSpecificXPManageScheme(),
        [Namespace + nameof(FixedLevelXPManageScheme)] = () => new FixedLevelXPManageScheme(),
        [Namespace + nameof(StatUpgradeScheme)] = () => new StatUpgradeScheme(),
        [Namespace + nameof(PlayerStatUpgradeScheme)] = () => new PlayerStatUpgradeScheme(),
        [Namespace + nameof(PlayerXPManageScheme)] = () => new PlayerXPManageScheme(),
        [Namespace + nameof(BUScheme_BountyDistributeBasic)] = () => new BUScheme_BountyDistributeBasic(),
        [Namespace + nameof(BUScheme_GroundDrop)] = () => new BUScheme_GroundDrop(),
        [Namespace + nameof(BUScheme_GroundDropFromBox)] = () => new BUScheme_GroundDropFromBox(),
        [Namespace + nameof(BUScheme_BoxDropGemOnly)] = () => new BUScheme_BoxDropGemOnly(),
        [Namespace + nameof(BUScheme_BoxDropWeapon)] = () => new BUScheme_BoxDropWeapon(),
        [Namespace + nameof(BUScheme_BaseEnemyAwareness)] = () => new BUScheme_BaseEnemyAwareness(),
        [Namespace + nameof(BUScheme_PlayerEnemyAwareness)] = () => new BUScheme_PlayerEnemyAwareness(),
        [Namespace + nameof(BUScheme_OmniscientAwareness)] = () => new BUScheme_OmniscientAwareness(),
        [Namespace + nameof(BUScheme_Movement)] = () => new BUScheme_Movement(),
        [Namespace + nameof(BUSMovement_Directional)] = () => new BUSMovement_Directional(),
    };

    /// <summary>A new scheme of the short class name ("BUScheme_PlayerHPScheme"), or null when no scheme has it.</summary>
    public static BUScheme_Base? Create(string shortName) =>
        Factories.TryGetValue(Namespace + shortName, out var make) ? make() : null;

    /// <summary>Makes one more scheme class creatable by name (tests give units schemes of their own this way).</summary>
    internal static void Register(string shortName, Func<BUScheme_Base> make) => Factories[Namespace + shortName] = make;

    /// <summary>The full names that resolve, for messages and tests.</summary>
    public static IEnumerable<string> Names => Factories.Keys;
}
