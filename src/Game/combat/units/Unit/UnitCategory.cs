namespace ZELT.BattleBot;

/// <summary>The kind of a combat unit, read by its initialisation, visuals and drops.</summary>
public enum UnitCategory
{
    Hero = 0,
    Minion = 1,
    Elite = 2,
    Boss = 3,
}
