namespace ZELT;

/// <summary>The framework's small game-state enumeration.</summary>
public enum BasicGameState
{
    ReadyUp = -1,
    Game = 0,
    Success = 1,
    Fail = 2,
}
