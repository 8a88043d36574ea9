namespace ZELT.BattleBot;

/// <summary>The sides of a battle; <see cref="BLUE"/> is the player's.</summary>
public enum TeamID
{
    BLUE = 0,
    RED = 1,
    GREY_0 = 10,
}
