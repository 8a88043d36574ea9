namespace ZELT.BattleBot;

/// <summary>For unit templates that list it: runnable only while the unit waits for deployment, and done at once.</summary>
public sealed class WaitForDeployment : Stance
{
    public override bool CanBeExecuted => unit.IsWaitingForDeployment;

    public override void OnExecute(int executionID) => Finish(executionID);
}
