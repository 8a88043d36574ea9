using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Each physics step, slows every body its detector lists to <see cref="retainRate"/> of its speed (and of its
/// turning, when asked). A body with several colliders inside is slowed once.
/// </summary>
public sealed class AutoDamper : Behaviour
{
    public OverlapDetection? ovDetect;
    public float retainRate = 0.65f;
    public bool shouldDamp = true;
    public bool shouldDampRotation;

    readonly HashSet<Rigidbody> dampedThisStep = new();

    protected override void Awake() => ovDetect ??= GetComponent<OverlapDetection>();

    protected override void FixedUpdate()
    {
        if (!shouldDamp || ovDetect is null) return;
        dampedThisStep.Clear();
        var items = ovDetect.items;
        for (int i = 0; i < items.Count; i++)
        {
            var body = items[i].attachedRigidbody;
            if (body is null || !dampedThisStep.Add(body)) continue;
            var velocity = body.velocity;
            body.AddForce(velocity * retainRate - velocity, ForceMode.VelocityChange);
            if (shouldDampRotation) body.angularVelocity *= retainRate;
        }
    }
}
