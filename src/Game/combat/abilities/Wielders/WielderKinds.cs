namespace ZELT.BattleBot;

/// <summary>The weapon wielders a unit can be given by name, as an arena unit or a weapon profile names them.</summary>
public static class WielderKinds
{
    static readonly Dictionary<string, Func<BaseWielder>> makers = new()
    {
        [nameof(UnitReferenceAttacker)] = () => new UnitReferenceAttacker(),
        [nameof(ClosestSeekWielder)] = () => new ClosestSeekWielder(),
        [nameof(SplitShotWielder)] = () => new SplitShotWielder(),
        [nameof(GroundSpamWielder)] = () => new GroundSpamWielder(),
        [nameof(StaticRepeatWielder)] = () => new StaticRepeatWielder(),
        [nameof(SpinTurretWielder)] = () => new SpinTurretWielder(),
        [nameof(HeatLaserWielder)] = () => new HeatLaserWielder(),
    };

    public static bool Has(string name) => makers.ContainsKey(name);

    public static IEnumerable<string> Names => makers.Keys;

    public static BaseWielder Create(string name) => makers[name]();
}
