namespace ZELT.BattleBot;

/// <summary>How far a wielder's current attack has come.</summary>
public enum AttackState
{
    NotExecuting = -1,
    Initialized = 0,
    Rotating = 5,
    Attacking = 10,
    AllAttacksReleased = 15,
}
