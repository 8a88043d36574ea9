using System.Numerics;
using System.Runtime.InteropServices;
using JWorld = Jitter2.World;
using Jitter2.Dynamics;

namespace PixelGates.Platform;

/// <summary>
/// Turns the library's contacts after a step into enter, stay and exit callbacks per pair of colliders. A pair
/// exits when its contacts end or one side leaves the simulation (disabled, deactivated or destroyed); a
/// destroyed side gets nothing, a disabled or deactivated one still gets its exit. Sleeping pairs stay
/// touching without stay calls. The callbacks of a step go out by pair, in the order of the colliders' ids.
/// Pair records and their collision records are reused.
/// </summary>
internal sealed class CollisionEvents
{
    sealed class Pair
    {
        public Collider first = null!, second = null!;
        public readonly Collision forFirst = new(), forSecond = new();
        public bool touching, seen, awake;
    }

    readonly Dictionary<ColliderPair, Pair> pairs = new();
    readonly Stack<Pair> spare = new();
    readonly List<Due> due = new();
    readonly List<ColliderPair> ended = new();
    ContactOrder[] order = new ContactOrder[64];

    /// <summary>
    /// A callback owed to a pair. They go out pair by pair in the order of the colliders' ids, whatever order the pairs
    /// were met in; compared as themselves, so sorting them allocates nothing.
    /// </summary>
    readonly record struct Due(Pair pair, ContactPhase kind) : IComparable<Due>
    {
        public int CompareTo(Due other)
        {
            int c = pair.first.id.CompareTo(other.pair.first.id);
            return c != 0 ? c : pair.second.id.CompareTo(other.pair.second.id);
        }
    }

    /// <summary>A live contact by its two shape ids: read in this order, pairs and points come out the same however the step was threaded.</summary>
    struct ContactOrder : IComparable<ContactOrder>
    {
        public ulong first, second;
        public int index;

        public readonly int CompareTo(ContactOrder other)
        {
            int c = first.CompareTo(other.first);
            return c != 0 ? c : second.CompareTo(other.second);
        }
    }

    public bool HasPairs => pairs.Count > 0;

    public void Clear()
    {
        pairs.Clear();
        due.Clear();
        ended.Clear();
    }

    public void Collect(JWorld world, Dictionary<ulong, Collider> shapes)
    {
        foreach (var p in pairs.Values) p.seen = false;
        ReadContacts(world, shapes);
        foreach (var (key, p) in pairs)
        {
            if (!p.seen)
            {
                due.Add(new Due(p, ContactPhase.Exit));
                ended.Add(key);
            }
            else if (!p.touching)
            {
                p.touching = true;
                due.Add(new Due(p, ContactPhase.Enter));
            }
            else if (p.awake) due.Add(new Due(p, ContactPhase.Stay));
        }
        CollectionsMarshal.AsSpan(due).Sort();
        foreach (var key in ended)
        {
            spare.Push(pairs[key]);
            pairs.Remove(key);
        }
        ended.Clear();
    }

    void ReadContacts(JWorld world, Dictionary<ulong, Collider> shapes)
    {
        var contacts = world.RawData.Contacts;
        int live = 0;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (live == order.Length) Array.Resize(ref order, live * 2);
            order[live++] = new ContactOrder { first = data.Key.Key1, second = data.Key.Key2, index = i };
        }
        var sorted = order.AsSpan(0, live);
        sorted.Sort();
        // In shape order the first shape repeats from contact to contact: it is looked up once for its run.
        ulong lastShape = 0;
        Collider? lastCollider = null;
        foreach (var entry in sorted)
        {
            ref var data = ref contacts[entry.index];
            if (lastCollider is null || data.Key.Key1 != lastShape)
            {
                lastShape = data.Key.Key1;
                if (!shapes.TryGetValue(lastShape, out lastCollider)) continue;
            }
            var c1 = lastCollider;
            if (!shapes.TryGetValue(data.Key.Key2, out var c2)) continue;
            if (c1 == c2) continue;
            var key = new ColliderPair(c1, c2);
            if (!pairs.TryGetValue(key, out var p))
            {
                p = spare.Count > 0 ? spare.Pop() : new Pair();
                p.first = key.first;
                p.second = key.second;
                p.touching = false;
                pairs.Add(key, p);
            }
            if (!p.seen)
            {
                p.seen = true;
                p.awake = false;
                p.forFirst.Begin(p.second, p.second.simOwner);
                p.forSecond.Begin(p.first, p.first.simOwner);
            }
            // Which shape belongs to which of the contact's bodies is read from the handles, not assumed.
            if (PhysicsSimulation.BodyOf(c1) is { } owner1 && !owner1.Handle.Equals(data.Body1)) (c1, c2) = (c2, c1);
            ref var b1 = ref data.Body1.Data;
            ref var b2 = ref data.Body2.Data;
            p.awake |= b1.IsActive || b2.IsActive;
            // Our pair may hold the colliders the other way round.
            bool flipped = key.first != c1;
            AddPoint(p, ref data.Contact0, data.UsageMask, ContactData.MaskContact0, ref b1, ref b2, c1, c2, flipped);
            AddPoint(p, ref data.Contact1, data.UsageMask, ContactData.MaskContact1, ref b1, ref b2, c1, c2, flipped);
            AddPoint(p, ref data.Contact2, data.UsageMask, ContactData.MaskContact2, ref b1, ref b2, c1, c2, flipped);
            AddPoint(p, ref data.Contact3, data.UsageMask, ContactData.MaskContact3, ref b1, ref b2, c1, c2, flipped);
        }
    }

    static void AddPoint(Pair p, ref ContactData.Contact contact, uint usage, uint mask, ref RigidBodyData b1, ref RigidBodyData b2,
        Collider c1, Collider c2, bool flipped)
    {
        if ((usage & mask) == 0) return;
        var p1 = JitterMath.ToN(b1.Position) + JitterMath.ToN(contact.RelativePosition1);
        var p2 = JitterMath.ToN(b2.Position) + JitterMath.ToN(contact.RelativePosition2);
        // Measured: the library's normal points from body 1 into body 2, so body 1 is pushed against it.
        var normal = -JitterMath.ToN(contact.Normal);
        float separation = Vector3.Dot(p1 - p2, normal);
        var point = (p1 + p2) * 0.5f;
        var v1 = PointVelocity(c1.simOwner, ref b1, p1);
        var v2 = PointVelocity(c2.simOwner, ref b2, p2);
        float push = contact.Impulse;
        // Body 1 is pushed along the normal, body 2 against it.
        var forOne = new ContactPoint(point, normal, c1, c2, separation, push);
        var forTwo = new ContactPoint(point, -normal, c2, c1, separation, push);
        if (!flipped)
        {
            p.forFirst.AddContact(forOne, v2 - v1);
            p.forSecond.AddContact(forTwo, v1 - v2);
        }
        else
        {
            p.forFirst.AddContact(forTwo, v1 - v2);
            p.forSecond.AddContact(forOne, v2 - v1);
        }
    }

    /// <summary>A point's velocity as it was before the step, so a first contact tells the speed of impact.</summary>
    static Vector3 PointVelocity(Rigidbody? rb, ref RigidBodyData b, Vector3 point) =>
        rb is null ? Vector3.Zero : rb.preStepVelocity + Vector3.Cross(rb.preStepAngularVelocity, point - JitterMath.ToN(b.Position));

    /// <summary>Calls the behaviours after all pairs were read, so callbacks may change the scene freely.</summary>
    public void Raise()
    {
        for (int i = 0; i < due.Count; i++)
        {
            var (p, kind) = due[i];
            if (kind == ContactPhase.Exit)
            {
                p.forFirst.Begin(p.second, p.second.IsDestroyed ? null : p.second.simOwner);
                p.forSecond.Begin(p.first, p.first.IsDestroyed ? null : p.first.simOwner);
            }
            Deliver(p.first, p.forFirst, kind);
            Deliver(p.second, p.forSecond, kind);
        }
        due.Clear();
    }

    static void Deliver(Collider self, Collision collision, ContactPhase phase) => PhysicsMessages.Deliver(self, PhysicsMessage.Contact(collision, phase));
}
