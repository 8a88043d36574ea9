using System.Collections;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Resets a spawn hole whose gate has run out: after a pause it closes the hole and readies the gate for another run.</summary>
public sealed class HoleReposition : Stance
{
    public SpawnMaster? sm;
    public EnterAndEnable? entry;
    public float initialDelay = 2f;
    public float reposDelay = 2f;

    public override void OnInit()
    {
        sm ??= GetComponent<SpawnMaster>();
        entry ??= GetComponent<EnterAndEnable>();
    }

    public override bool CanBeExecuted => sm is not null && sm.gate.IsOutOfSpawn;

    public override void OnExecute(int executionID) => StartRoutine(Reposition(executionID));

    IEnumerator Reposition(int executionID)
    {
        if (commander.log) Log.Info("Reposition Started");
        yield return new WaitSeconds(initialDelay);
        if (!IsExecuting(executionID)) yield break;
        entry?.GetOut();
        sm?.gate.ResetForReuse();
        yield return new WaitSeconds(reposDelay);
        if (!IsExecuting(executionID)) yield break;
        if (commander.log) Log.Info("Reposition Completed");
        Finish(executionID);
    }
}
