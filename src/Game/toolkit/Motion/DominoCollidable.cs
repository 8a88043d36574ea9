using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A body that stands still until something of an activating layer hits it, then falls with a push away from
/// the hit and topples the unspent dominoes of its own layer that it touches, which pass it on in turn.
/// A domino falls once: a spent domino never activates again.
/// </summary>
public sealed class DominoCollidable : Behaviour
{
    /// <summary>Every domino by its body, so a touched body can be told to fall.</summary>
    public static readonly Dictionary<Rigidbody, DominoCollidable> similarBodies = new();

    static DominoCollidable() => Engine.Resetting += static () => similarBodies.Clear();

    public float actiavtionDistance = 400f;
    public float deactivationDistance = 50f;
    public bool isSpent;
    public Rigidbody rb = null!;
    /// <summary>The layers whose bodies set a domino off.</summary>
    public LayerMask activatingColliders;
    public float directionalForce = 300f;
    /// <summary>Game seconds after the fall when the domino's body is put to rest.</summary>
    public float disableDelay = 5f;

    /// <summary>How often this domino was set off (once at most).</summary>
    public int activations { get; private set; }

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        similarBodies[rb] = this;
    }

    protected override void OnDestroy()
    {
        if (similarBodies.TryGetValue(rb, out var d) && d == this) similarBodies.Remove(rb);
    }

    /// <summary>Sets the domino off at a contact point: it falls, pushed away from the point.</summary>
    public void Activate(Vector3 contactPoint)
    {
        if (isSpent) return;
        isSpent = true;
        activations++;
        Release();
        rb.AddForce((transform.position - contactPoint) * directionalForce);
        this.Add_DelayedAct(() => rb.Sleep(), disableDelay);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isSpent)
        {
            if (collision.contactCount > 0 && Activates(collision.gameObject.layer)) Activate(collision.GetContact(0).point);
            return;
        }
        PassOn(collision);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (isSpent) PassOn(collision);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isSpent)
        {
            if (Activates(other.gameObject.layer)) Release();
            return;
        }
        if (Neighbour(other) is { } domino) domino.Release();
    }

    void PassOn(Collision collision)
    {
        if (collision.contactCount == 0 || Neighbour(collision.collider) is not { } domino || domino.isSpent) return;
        domino.Activate(collision.GetContact(0).point);
    }

    /// <summary>The domino of this layer that owns the collider's body, if any.</summary>
    DominoCollidable? Neighbour(Collider other)
    {
        if (other.gameObject.layer != gameObject.layer) return null;
        var body = other.attachedRigidbody;
        return body is not null && similarBodies.TryGetValue(body, out var d) && d != this ? d : null;
    }

    void Release()
    {
        rb.isKinematic = false;
        rb.useGravity = true;
    }

    bool Activates(int layer) => (activatingColliders.value & (1 << layer)) != 0;
}
