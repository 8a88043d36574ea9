namespace ZELT.BattleBot;

/// <summary>Whatever drives a weapon's attack cycle: a stance or a wielder behaviour. The cycle asks it whether its execution still holds.</summary>
public interface IWeaponWielder
{
    /// <summary>Numbers every announced attack of the battle.</summary>
    static long attackInstanceID;

    bool Log { get; }

    void ReportFinish(int executionID);

    bool IsExecutionValid(int executionID);

    int CurrentExecID { get; }

    void SetDND(bool value) { }

    void SetAttackState(AttackState state) { }
}
