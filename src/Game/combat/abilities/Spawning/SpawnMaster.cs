using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The stance of a spawn hole that runs its gate: every unit the gate spawns joins the hole's team, starts
/// immobile, and frees a place under the gate's cap when it dies while the hole still stands.
/// </summary>
public sealed class SpawnMaster : Stance
{
    public SpawnGate gate = new();
    /// <summary>Marks the hole; the stance's own object when none is set.</summary>
    public GameObject? spawnPoint;
    public float randomRadius = 0.75f;
    public RoutineHandle? routine;

    public override void OnInit()
    {
        gate.Init(this, NextSpawnPoint);
        unit.onDeath += OnHoleDeath;
    }

    (Vector3 position, Quaternion rotation) NextSpawnPoint()
    {
        var hole = spawnPoint is not null ? spawnPoint.transform : transform;
        var offset = GameRandom.insideUnitCircle * randomRadius;
        return (hole.position + new Vector3(offset.X, 0f, offset.Y), hole.rotation);
    }

    void OnHoleDeath(BattleUnit _)
    {
        unit.onDeath -= OnHoleDeath;
        if (routine is { } running) StopRoutine(running);
        routine = null;
    }

    public override bool CanBeExecuted => !gate.IsOutOfSpawn && !gate.SpawningStartTriggered;

    public override void OnExecute(int executionID)
    {
        routine = gate.StartSpawningGroups(OnSpawn, () =>
        {
            if (commander.log) Log.Info(string.Format("bug hole is done {0}", gate.IsOutOfSpawn));
            routine = null;
            Finish(executionID);
        });
    }

    void OnSpawn(GameObject spawned)
    {
        var newcomer = spawned.GetComponent<BattleUnit>();
        if (newcomer is null) return;
        ITeamManager.Instance?.AddUnit(newcomer, unit.teamTag.TeamID, true);
        newcomer.SetMobility(false);
        newcomer.onDeath += OnSpawnedDeath;
    }

    void OnSpawnedDeath(BattleUnit dead)
    {
        dead.onDeath -= OnSpawnedDeath;
        if (unit.IsAlive() && unit.isAlive) gate.ActiveCounter--;
    }
}
