namespace ZELT.BattleBot;

/// <summary>What a unit's visuals read of its movement: the speed it moves at and the full speed of its agent.</summary>
public interface IMovementReadout
{
    float AppliedSpeed { get; }

    float AgentSpeed { get; }
}
