using System.Collections;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Halts and cheers while no enemy team has a unit left that could still win; ends when one has again.</summary>
public sealed class CelebrateVictory : Stance
{
    bool EnemiesCanWin
    {
        get
        {
            if (unit.TeamCon is not { } team) return false;
            foreach (var enemy in team.enemyTeams)
                if (enemy.UnitsWithPotentitalToWin > 0) return true;
            return false;
        }
    }

    public override bool CanBeExecuted => !EnemiesCanWin;

    public override void OnExecute(int executionID)
    {
        moveCon?.SetDestination(unit.transform.position);
        unit.visualCon?.ShowCheerVisuals();
        StartRoutine(CheerUntilChallenged(executionID));
    }

    IEnumerator CheerUntilChallenged(int executionID)
    {
        while (!EnemiesCanWin) yield return null;
        Finish(executionID);
    }
}
