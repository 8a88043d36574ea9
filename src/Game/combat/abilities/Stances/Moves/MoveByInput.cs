using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Moves the unit the way its position input points while the input is held, then eases the movement out over
/// <see cref="stoppingTime"/> after the execution has finished.
/// </summary>
public sealed class MoveByInput : Stance
{
    const float minimumDistanceToStartMoving = 0.05f;

    public IPositionInput? input;
    /// <summary>How much of the stopping direction is gone at each point of the ease-out (0 to 1).</summary>
    public AnimationCurve moveDirPowerCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float stoppingTime = 0.5f;
    public float speedThresholdToDeclareMovementEnded = 0.1f;
    public float timeFromMoveStartToUseSpeedThreshold = 0.35f;

    public override void OnInit() => input ??= unit.GetComponent<IPositionInput>();

    public override bool CanBeExecuted =>
        input is { IsInputting: true } && InputDirection.Length() > minimumDistanceToStartMoving;

    Vector3 InputDirection => input is null ? Vector3.Zero : SceneVectors.Normalized(input.Direction);

    public override void OnExecute(int executionID)
    {
        StopAllRoutines();
        moveCon?.SetDirection(InputDirection);
        StartRoutine(Move(executionID));
    }

    IEnumerator Move(int executionID)
    {
        float start = Time.time;
        var direction = InputDirection;
        while (input is { IsInputting: true })
        {
            direction = InputDirection;
            moveCon?.SetDirection(direction);
            var position = unit.transform.position;
            bool collapsed = Vector3.Distance(position, position + direction) <= minimumDistanceToStartMoving;
            bool stalled = Time.time - start > timeFromMoveStartToUseSpeedThreshold
                && (moveCon?.AppliedSpeed ?? 0f) < speedThresholdToDeclareMovementEnded;
            if (collapsed || stalled) break;
            yield return null;
        }

        Finish(executionID);
        var timer = new QTimer(stoppingTime);
        while (!timer.IsTimeOut)
        {
            var eased = direction * (1f - moveDirPowerCurve.Evaluate(timer.Progress));
            if (input is not null) input.Direction = eased;
            moveCon?.SetDirection(eased);
            yield return null;
        }
        if (input is not null) input.Direction = Vector3.Zero;
        moveCon?.SetDirection(Vector3.Zero);
    }
}
