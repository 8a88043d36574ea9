namespace ZELT.BattleBot;

/// <summary>The heroes a player may field; each picks one of the hero controller's models.</summary>
public enum HeroID
{
    None = -1,
    Robin = 0,
    Merlin = 1,
    Arthur = 2,
}
