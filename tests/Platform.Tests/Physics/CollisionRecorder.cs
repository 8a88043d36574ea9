/*
 * Gives tests a readable trace of what one object was told by the physics step. The three
 * callbacks share Note, which appends a journal line and refreshes the last-contact fields, and
 * Count later tallies the journal by event kind.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>Writes each collision callback as "self:event:other" and keeps the last contact seen.</summary>
public sealed class CollisionRecorder : Behaviour
{
    public readonly List<string> journal = new();
    public Vector3 lastNormal, lastPoint, lastRelativeVelocity;
    public int lastContactCount;

    protected internal override void OnCollisionEnter(Collision collision) => Note("enter", collision);
    protected internal override void OnCollisionStay(Collision collision) => Note("stay", collision);
    protected internal override void OnCollisionExit(Collision collision) => Note("exit", collision);

    void Note(string kind, Collision collision)
    {
        journal.Add($"{gameObject.name}:{kind}:{collision.collider.name}");
        lastContactCount = collision.contactCount;
        // A callback without contacts, such as an exit, updates only the count; the vectors keep
        // their values from the last callback that had a contact.
        if (collision.contactCount == 0) return;
        lastNormal = collision.GetContact(0).normal;
        lastPoint = collision.GetContact(0).point;
        lastRelativeVelocity = collision.relativeVelocity;
    }

    public int Count(string kind) => journal.Count(e => e.Contains($":{kind}:"));
}
