using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>A source of where a unit is to go: the input-driven move stance reads it.</summary>
public interface IPositionInput
{
    bool IsInputting { get; }
    Vector3 Position { get; set; }
    Vector3 Direction { get; set; }
    BattleUnit? TargetUnit { get; }
}
