using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Queries against the colliders taking part in the world: ray casts, sphere casts and overlaps, filtered by
/// a layer mask (bit i = layer i) and by whether triggers count. Directions need not be unit length; a zero
/// direction, a negative or NaN distance or radius finds nothing. The NonAlloc forms allocate nothing.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    static readonly List<RaycastHit> hitScratch = new();
    static readonly List<Collider> colliderScratch = new();

    static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static Physics() => Engine.Resetting += static () =>
    {
        queriesHitTriggers = true;
        gravity = DefaultGravity;
    };

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Makes colliders on the two layers pass through each other (bodies, statics and triggers), or touch again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => LayerCollisionMatrix.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if (layer1 is < 0 or >= LayerMask.LayerCount || layer2 is < 0 or >= LayerMask.LayerCount) return false;
        return !LayerCollisionMatrix.Collide(layer1, layer2);
    }

    /// <summary>Whether queries see triggers when they pass <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    // ---- Ray casts ----

    /// <summary>The nearest hit along the ray. A ray that starts inside a collider does not hit that collider.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        NearestRayHit(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        NearestRayHit(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        return TryUnit(direction, out var unit) && NearestRayHit(origin, unit, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        TryUnit(direction, out var unit) && NearestRayHit(origin, unit, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>One hit per collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitScratch.Clear();
        if (!IsLength(maxDistance)) return Array.Empty<RaycastHit>();
        bool triggers = SeesTriggers(queryTriggerInteraction);
        var all = PhysicsWorld.colliders;
        foreach (int i in QueryBroadPhase.NearRay(ray.origin, ray.direction, maxDistance, 0f, layerMask, triggers, out _))
            if (TryRay(all[i], ray.origin, ray.direction, maxDistance, layerMask, triggers, out var hit)) hitScratch.Add(hit);
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        var result = hitScratch.ToArray();
        hitScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits (one per collider), nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsLength(maxDistance) || results.Length == 0) return 0;
        bool triggers = SeesTriggers(queryTriggerInteraction);
        int count = 0;
        var all = PhysicsWorld.colliders;
        foreach (int i in QueryBroadPhase.NearRay(ray.origin, ray.direction, maxDistance, 0f, layerMask, triggers, out _))
            if (TryRay(all[i], ray.origin, ray.direction, maxDistance, layerMask, triggers, out var hit))
                InsertByDistance(results, ref count, hit);
        return count;
    }

    // ---- Sphere casts ----

    /// <summary>
    /// Moves a sphere of <paramref name="radius"/> along the ray; the nearest collider it touches. A sphere that
    /// already touches a collider at the start hits it at distance 0 (point: the collider's point nearest the
    /// start, normal: against the direction).
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        NearestSphereHit(ray.origin, ray.direction, radius, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        return TryUnit(direction, out var unit) && NearestSphereHit(origin, unit, radius, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);
    }

    /// <summary>Every collider the moving sphere touches along the ray (one hit each), nearest first.</summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitScratch.Clear();
        if (!IsLength(maxDistance) || !IsLength(radius) || !TryUnit(ray.direction, out var direction)) return Array.Empty<RaycastHit>();
        bool triggers = SeesTriggers(queryTriggerInteraction);
        var all = PhysicsWorld.colliders;
        foreach (int i in QueryBroadPhase.NearRay(ray.origin, direction, maxDistance, radius, layerMask, triggers, out _))
            if (TrySphere(all[i], ray.origin, direction, radius, maxDistance, layerMask, triggers, out var hit)) hitScratch.Add(hit);
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        var result = hitScratch.ToArray();
        hitScratch.Clear();
        return result;
    }

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        TryUnit(direction, out var unit)
            ? SphereCastAll(new Ray(origin, unit), radius, maxDistance, layerMask, queryTriggerInteraction)
            : Array.Empty<RaycastHit>();

    // ---- Overlaps ----

    /// <summary>Every collider that touches or lies inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!IsLength(radius)) return Array.Empty<Collider>();
        return CollectAll(new SphereQuery(new SphereShape(position, radius)), layerMask, queryTriggerInteraction);
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere (as many as fit); returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsLength(radius)) return 0;
        return Collect(new SphereQuery(new SphereShape(position, radius)), layerMask, queryTriggerInteraction, results, null);
    }

    /// <summary>Every collider that touches or lies inside the box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CollectAll(new BoxQuery(new BoxShape(center, Quaternion.Normalize(orientation), halfExtents)), layerMask, queryTriggerInteraction);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        IsLength(radius) && Collect(new SphereQuery(new SphereShape(position, radius)), layerMask, queryTriggerInteraction, null, null) > 0;

    // ---- Shared work ----

    static bool NearestRayHit(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit nearest)
    {
        nearest = default;
        if (!IsLength(maxDistance)) return false;
        bool triggers = SeesTriggers(q);
        var all = PhysicsWorld.colliders;
        // Near part of the ray first: a hit well inside it is nearer than anything the rest could add.
        for (float reach = FirstReach; ; reach *= 4f)
        {
            bool whole = reach >= maxDistance || reach > LastReach;
            var near = QueryBroadPhase.NearRay(origin, direction, whole ? maxDistance : reach, 0f, layerMask, triggers, out bool everyCollider);
            bool found = false;
            float limit = maxDistance;
            foreach (int i in near)
            {
                if (!TryRay(all[i], origin, direction, limit, layerMask, triggers, out var hit)) continue;
                nearest = hit;
                limit = hit.distance;
                found = true;
            }
            if (whole || everyCollider || (found && WellInside(limit, reach))) return found;
        }
    }

    const float FirstReach = 8f, LastReach = 128f;

    // The broad phase may round a cell's edge; this margin keeps the near-part answer exact.
    static bool WellInside(float distance, float reach) => distance <= reach * 0.999f - 1e-3f;

    static bool TryRay(Collider c, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Accepts(c, layerMask, triggers)) return false;
        c.RefreshShape();
        return RayCasts.Aabb(origin, direction, c.worldBounds, maxDistance) && c.CastRay(origin, direction, maxDistance, out hit);
    }

    static bool NearestSphereHit(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit nearest)
    {
        nearest = default;
        if (!IsLength(maxDistance) || !IsLength(radius)) return false;
        bool triggers = SeesTriggers(q);
        var all = PhysicsWorld.colliders;
        for (float reach = FirstReach; ; reach *= 4f)
        {
            bool whole = reach >= maxDistance || reach > LastReach;
            var near = QueryBroadPhase.NearRay(origin, direction, whole ? maxDistance : reach, radius, layerMask, triggers, out bool everyCollider);
            bool found = false;
            float limit = maxDistance;
            foreach (int i in near)
            {
                if (!TrySphere(all[i], origin, direction, radius, limit, layerMask, triggers, out var hit)) continue;
                nearest = hit;
                limit = hit.distance;
                found = true;
            }
            if (whole || everyCollider || (found && WellInside(limit, reach))) return found;
        }
    }

    static bool TrySphere(Collider c, Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Accepts(c, layerMask, triggers)) return false;
        c.RefreshShape();
        var reach = new Bounds(c.worldBounds.center, c.worldBounds.size + new Vector3(2f * radius));
        return RayCasts.Aabb(origin, direction, reach, maxDistance) && c.CastSphere(origin, direction, radius, maxDistance, out hit);
    }

    static Collider[] CollectAll<TQuery>(in TQuery query, int layerMask, QueryTriggerInteraction q) where TQuery : struct, IOverlapQuery
    {
        colliderScratch.Clear();
        Collect(query, layerMask, q, null, colliderScratch);
        var result = colliderScratch.ToArray();
        colliderScratch.Clear();
        return result;
    }

    /// <summary>Counts overlapping colliders into an array (up to its length), a list, or neither (stops at the first).</summary>
    static int Collect<TQuery>(in TQuery query, int layerMask, QueryTriggerInteraction q, Collider[]? array, List<Collider>? list)
        where TQuery : struct, IOverlapQuery
    {
        bool triggers = SeesTriggers(q);
        var area = query.Bounds;
        int count = 0;
        var all = PhysicsWorld.colliders;
        foreach (int i in QueryBroadPhase.NearBox(area))
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            c.RefreshShape();
            if (!c.worldBounds.Intersects(area) || !query.Touches(c)) continue;
            if (array is not null)
            {
                if (count == array.Length) break;
                array[count] = c;
            }
            list?.Add(c);
            count++;
            if (array is null && list is null) break;
        }
        return count;
    }

    static void InsertByDistance(RaycastHit[] results, ref int count, in RaycastHit hit)
    {
        int slot = count < results.Length ? count : results.Length - 1;
        if (count == results.Length && hit.distance >= results[slot].distance) return;
        while (slot > 0 && results[slot - 1].distance > hit.distance)
        {
            results[slot] = results[slot - 1];
            slot--;
        }
        results[slot] = hit;
        if (count < results.Length) count++;
    }

    internal static bool Accepts(Collider c, int layerMask, bool triggers) =>
        (layerMask & (1 << c.gameObject.layer)) != 0 && (triggers || !c.isTrigger);

    static bool SeesTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    static bool IsLength(float value) => value >= 0f;

    static bool TryUnit(Vector3 direction, out Vector3 unit)
    {
        float len = direction.Length();
        unit = len > 0f && float.IsFinite(len) ? direction / len : default;
        return len > 0f && float.IsFinite(len);
    }
}
