using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Movement for units steered by a direction pad: the agent is driven by velocity and the face follows it.</summary>
public sealed class BUSMovement_Directional : BUScheme_Movement
{
    public Vector3 moveDirection;

    public override void OnCreate(BattleUnit unit)
    {
        base.OnCreate(unit);
        if (agent is not null) agent.updateRotation = false;
    }

    public override void SetDirection(Vector3 moveDirection)
    {
        if (agent is null || !unit.IsMobile || moveDirection.Length() < TRIVIAL_DISTANCE) return;
        agent.velocity = moveDirection * agent.speed;
        // A line a frame while steered: written only when the unit's commands are logged.
        if (unit.commander.log) Log.Info(string.Format(" {0} {1}", moveDirection.Length(), agent.velocity.Length()));
    }

    public override void OnNonAgressiveUpdate()
    {
        if (agent is null) return;
        var velocity = agent.velocity;
        if (velocity.LengthSquared() <= float.Epsilon) return;
        var look = Transform.LookRotation(velocity, Vector3.UnitY);
        facePart.rotation = Rotations.RotateTowards(transform.rotation, look, agent.angularSpeed * Time.deltaTime);
    }
}
