using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Switches a unit's body between its animator and physics: in ragdoll mode its parts are rigid bodies that
/// tumble; a blast death pushes the body and throws its weapon parts away.
/// </summary>
public sealed class RagdollToggler : Behaviour
{
    public bool keepcolliders;
    public Animator? animator;
    public readonly List<Rigidbody> rigidbodies = new();
    public readonly List<Collider> colliders = new();
    public Transform? hip;
    public Transform? blastPoint;
    public Rigidbody? blastBody;

    bool collected;

    /// <summary>Collects the bodies and colliders of the parts below this object, and its animator.</summary>
    public void Init()
    {
        rigidbodies.Clear();
        colliders.Clear();
        foreach (var rb in gameObject.GetComponentsInChildren<Rigidbody>(true))
            if (rb.gameObject != gameObject) rigidbodies.Add(rb);
        foreach (var c in gameObject.GetComponentsInChildren<Collider>(true))
            if (c.gameObject != gameObject) colliders.Add(c);
        animator = GetComponent<Animator>();
        collected = true;
    }

    public void SetRagdollMode(bool isRagdoll)
    {
        Log.Info(string.Format("ragdoll : {0}", isRagdoll));
        if (!collected) Init();
        if (animator is not null) animator.enabled = !isRagdoll;
        // Tumbling parts leave the reach the body promised to stay within.
        if (GetComponent<CullingSphere>() is { } sphere) sphere.enabled = !isRagdoll;
        foreach (var rb in rigidbodies) rb.isKinematic = !isRagdoll;
        foreach (var c in colliders) c.enabled = isRagdoll || keepcolliders;
    }

    public void SetRagdoll() => SetRagdollMode(true);

    public void SetAnimator() => SetRagdollMode(false);

    /// <summary>Pushes the body away from <paramref name="source"/> and throws every weapon part off on a body of its own.</summary>
    public void SetBlastImpact(IReadOnlyList<GameObject> uvwc, float power, Vector3 source, Vector3 point)
    {
        var from = blastPoint?.position ?? transform.position;
        var away = from - source;
        var d = (away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY) * power;
        if (blastBody is not null && blastPoint is not null) blastBody.AddForceAtPosition(d, blastPoint.position, ForceMode.Impulse);
        var direction = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
        foreach (var part in uvwc)
        {
            var body = part.GetComponent<Rigidbody>() ?? part.AddComponent<Rigidbody>();
            var throwDir = GameRandom.insideUnitSphere + direction;
            throwDir = throwDir.LengthSquared() > 1e-12f ? Vector3.Normalize(throwDir) : Vector3.UnitY;
            part.transform.SetParent(null, worldPositionStays: true);
            body.AddForceAtPosition(throwDir * power / 20f, part.transform.position, ForceMode.Impulse);
        }
    }
}
