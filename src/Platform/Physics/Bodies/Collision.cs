using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// What one side of a touching pair is told: the other collider, its body, the contact points and the
/// relative velocity. The record is reused from step to step for the same pair, so copy what must be kept.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 16;

    readonly ContactPoint[] points = new ContactPoint[MaxContacts];
    int count;

    /// <summary>The collider touched.</summary>
    public Collider collider { get; private set; } = null!;

    /// <summary>The body the touched collider belongs to; null for a collider without a body.</summary>
    public Rigidbody? rigidbody { get; private set; }

    public GameObject gameObject => collider.gameObject;

    /// <summary>The other body's object when it has one, else the touched collider's.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;

    /// <summary>Velocity of the other side minus this side's at the first contact (zero on exit).</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>Sum of the contact pushes along their normals in the last step.</summary>
    public Vector3 impulse { get; private set; }

    public int contactCount => count;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"The collision has {count} contacts.");
        return points[index];
    }

    /// <summary>Copies the contacts into <paramref name="results"/> (as many as fit); returns how many.</summary>
    public int GetContacts(ContactPoint[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(count, results.Length);
        Array.Copy(points, results, n);
        return n;
    }

    /// <summary>A copy of the contact points (allocates).</summary>
    public ContactPoint[] contacts
    {
        get
        {
            var copy = new ContactPoint[count];
            Array.Copy(points, copy, count);
            return copy;
        }
    }

    internal void Begin(Collider other, Rigidbody? otherBody)
    {
        collider = other;
        rigidbody = otherBody;
        count = 0;
        relativeVelocity = Vector3.Zero;
        impulse = Vector3.Zero;
    }

    internal void AddContact(in ContactPoint point, Vector3 relative)
    {
        if (count == 0) relativeVelocity = relative;
        impulse += point.normal * point.impulse;
        if (count < MaxContacts) points[count++] = point;
    }
}
