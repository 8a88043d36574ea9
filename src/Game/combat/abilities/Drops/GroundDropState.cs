namespace ZELT.BattleBot;

/// <summary>A drop's road: spawned in the air, lying ready, pulled to its collector, collected.</summary>
public enum GroundDropState
{
    Uninitialized = 0,
    ReadyToCollect = 1,
    InTransition = 2,
    Collected = 3,
}
