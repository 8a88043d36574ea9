using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The root of a camera rig: after all per-frame work it glides to its follow target plus an offset, the
/// remaining distance halving every <see cref="damping"/> seconds (0 = it sticks to the target).
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? Follow;
    public Vector3 offset;
    public float damping = 0.15f;

    /// <summary>Jumps to the target at once, e.g. when the rig is set up or the target changes place abruptly.</summary>
    public void SnapToTarget()
    {
        if (Follow.IsAlive()) transform.position = Follow!.position + offset;
    }

    protected override void LateUpdate()
    {
        if (!Follow.IsAlive() || !Follow!.gameObject.activeInHierarchy) return;
        var goal = Follow.position + offset;
        float dt = Time.deltaTime;
        float keep = damping <= 0f || dt <= 0f ? 0f : MathF.Pow(0.5f, dt / damping);
        transform.position = Vector3.Lerp(goal, transform.position, keep);
    }
}
