/*
 * Retreats a threatened unit in a loop that steers anew each frame. Reading CanBeExecuted already
 * stores the safety point in targetPosition, and Retreat tests that stored point before computing
 * its own. The loop ends on arrival or once the threat drops to 2 or less, and OnFinish then halts
 * the unit.
 */
using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Falls back behind the closest friendly structure while the unit's threat level is above 2.</summary>
public sealed class FallBack : Stance
{
    public const float defaultBackOffset = 2f;
    public const float safetyRadius = 3f;
    public const float targetSafetyRadius = 0.25f;
    public MarchOnwards? marchOnwards;
    public Vector3 targetPosition;

    public override void OnInit() => marchOnwards = GetComponent<MarchOnwards>();

    /// <summary>
    /// Without a detector the level counts as 1, so such a unit does not fall back.
    /// </summary>
    int ThreatLevel => unit.threatDetector?.threatLevel ?? 1;

    /// <summary>Behind the closest friendly structure, against the team's forward direction; unchanged when none stands.</summary>
    void RecomputeSafetyPoint()
    {
        if (unit.TeamCon is not { } team) return;
        var structure = team.GetClosestFriendlyStructure(unit.transform.position);
        if (structure is null) return;
        var candidate = structure.transform.position - defaultBackOffset * team.TeamForwardRay.direction;
        targetPosition = Navigation.SamplePosition(candidate, out var hit, 10000f) ? hit.position : candidate;
    }

    /// <summary>
    /// Sideways and height differences are ignored: z 10 against 10.1 gives 0.1, which counts as
    /// arrived however far apart the x values are.
    /// </summary>
    static float AlongZ(Vector3 a, Vector3 b) => MathF.Abs(a.Z - b.Z);

    public override bool CanBeExecuted
    {
        get
        {
            RecomputeSafetyPoint();
            // Starting needs a gap of 3 but arriving 0.25, so a unit that has just arrived does
            // not set off again at once.
            return AlongZ(unit.transform.position, targetPosition) >= safetyRadius && ThreatLevel > 2;
        }
    }

    public override void OnExecute(int executionID)
    {
        StopAllRoutines();
        StartRoutine(Retreat(executionID));
    }

    IEnumerator Retreat(int executionID)
    {
        while (true)
        {
            if (AlongZ(unit.transform.position, targetPosition) < targetSafetyRadius || ThreatLevel <= 2)
            {
                Finish(executionID);
                yield break;
            }
            RecomputeSafetyPoint();
            moveCon?.SetDestination(targetPosition);
            yield return null;
        }
    }

    public override void OnFinish(int executionID)
    {
        // Retreat does not check its execution id, so after an interrupt it would go on steering
        // the unit if not stopped here.
        StopAllRoutines();
        moveCon?.SetDestination(unit.transform.position);
    }
}
