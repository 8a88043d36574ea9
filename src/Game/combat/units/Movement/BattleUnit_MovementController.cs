using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Walks the unit over the walkable area through its movement scheme, and pushes it back when it is hit.</summary>
public sealed class BattleUnit_MovementController : BattleUnit_BaseSchemeController, IMovementReadout
{
    /// <summary>Base knock-back distance, and the extra distance per unit of relative hit strength.</summary>
    public Vector2 knockbackDistance_Base_Adaptive = new(0.1f, 0.5f);
    /// <summary>Seconds the push lasts, and the recovery after it.</summary>
    public Vector2 knockbackTimings_effect_recovery = new(0.15f, 0.15f);
    public float maxAnimationWeight = 1f;

    public override Type schemeType => typeof(BUScheme_Movement);

    protected override BUScheme_Base CreateDefaultScheme() => new BUScheme_Movement();

    public BUScheme_Movement? scheme => baseScheme as BUScheme_Movement;

    public float AppliedSpeed => scheme?.appliedSpeed ?? 0f;

    public float AgentSpeed => scheme?.agent?.speed ?? 0f;

    public float RotationSpeed => scheme?.rotSpeed ?? 0f;

    public void SetDestination(Vector3 destination) => scheme?.SetDestination(destination);

    public void SetDirection(Vector3 direction) => scheme?.SetDirection(direction);

    public void SteadyUp() => scheme?.SteadyUp();

    /// <summary>A push away from the source point, lessened by the unit's resistance; a resistance of 1 or more cancels it.</summary>
    public void KnockBackPersonalized(Vector3 sourcePoint, float relativeHitStrength)
    {
        float r = 1f - profile.knockBackResistence;
        if (r <= 0f || scheme is null) return;
        var direction = SceneVectors.Normalized(transform.position - sourcePoint);
        float distance = knockbackDistance_Base_Adaptive.X + knockbackDistance_Base_Adaptive.Y * relativeHitStrength;
        scheme.KnockBack(relativeHitStrength, r * distance * direction, r * knockbackTimings_effect_recovery.X, r * knockbackTimings_effect_recovery.Y);
    }
}
