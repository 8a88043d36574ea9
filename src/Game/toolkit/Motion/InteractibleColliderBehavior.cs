using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>A body that hangs still until a body on layer 6 hits it; then it is knocked away, tumbling, and gone 5 s later.</summary>
public sealed class InteractibleColliderBehavior : Behaviour
{
    const int KnockingLayer = 6;
    const float VanishDelay = 5f;

    public bool isSpent;
    public Rigidbody rb = null!;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isSpent || collision.gameObject.layer != KnockingLayer || collision.contactCount == 0) return;
        isSpent = true;
        rb.isKinematic = false;
        rb.useGravity = true;
        var t = transform;
        rb.AddForce(t.up * 500f);
        rb.AddTorque(t.right * 500f + t.up * (200f * GameRandom.Range(-1f, 1f)));
        rb.AddForce(-300f * (collision.GetContact(0).point - t.position));
        this.Add_DelayedAct(() => gameObject.SetActive(false), VanishDelay);
    }
}
