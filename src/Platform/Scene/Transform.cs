using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// Axes: x right, y up, z forward. World values are cached and recomputed when a local value above changes.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPositionValue;
    Quaternion localRotationValue = Quaternion.Identity;
    Vector3 localScaleValue = Vector3.One;
    Transform? parentValue;
    readonly List<Transform> children = new();

    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;

    /// <summary>Colliders on this object taking part in queries; told when this transform or one above it moves.</summary>
    internal List<Collider>? queryColliders;

    public Transform? parent => parentValue;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            if (SameBits(localPositionValue, value)) return;
            localPositionValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (SameBits(localRotationValue, normalized)) return;
            localRotationValue = normalized;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (SameBits(localScaleValue, value)) return;
            localScaleValue = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotationValue);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 position
    {
        get => LocalToWorld.Translation;
        set => localPosition = parentValue is null ? value : parentValue.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRotation; }
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale as seen along the object's own axes (exact without skew).</summary>
    public Vector3 lossyScale => parentValue is null ? localScaleValue : parentValue.lossyScale * localScaleValue;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix: a local point p maps to world as Vector3.Transform(p, LocalToWorld).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Like a point conversion but without translation: scale and rotation apply.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocal);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotationValue)
    {
        rotation = worldRotationValue;
        position = worldPosition;
    }

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        position += inWorldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = EulerAngles.ToQuaternion(eulerDegrees);
        if (inWorldSpace) rotation = q * rotation;
        else localRotation = localRotationValue * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        if (dir.LengthSquared() > 1e-12f) rotation = LookRotation(dir, worldUp);
    }

    /// <summary>The rotation whose forward is <paramref name="forwardDir"/> and whose up is as close to <paramref name="upDir"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forwardDir, Vector3 upDir)
    {
        if (forwardDir.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forwardDir);
        var r = Vector3.Cross(upDir, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward parallel to up: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the unit axes (row-vector convention).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        for (var t = newParent; t is not null; t = t.parentValue)
            if (t == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant.");
        bool wasRoot = parentValue is null;
        SetParentRaw(newParent, worldPositionStays);
        if (wasRoot && newParent is not null) World.RemoveRoot(gameObject);
        else if (!wasRoot && newParent is null) World.AddRoot(gameObject);
        gameObject.RefreshActiveInHierarchy();
    }

    internal void SetParentRaw(Transform? newParent, bool keepWorld)
    {
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (keepWorld)
        {
            wp = position;
            wr = rotation;
            ws = lossyScale;
        }
        parentValue?.children.Remove(this);
        NoteLeaving();
        parentValue = newParent;
        newParent?.children.Add(this);
        MarkDirty();
        if (keepWorld)
        {
            localRotationValue = newParent is null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            MarkDirty();
            localPositionValue = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            MarkDirty();
        }
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void DetachFromParentForDestroy()
    {
        parentValue?.children.Remove(this);
        NoteLeaving();
        parentValue = null;
    }

    /// <summary>
    /// Counts, on this object and every one above it, that something below left them (or moved within): a
    /// <see cref="CullingSphere"/> whose count stands still knows without a walk that its renderers are still below it.
    /// </summary>
    internal int descendantsMoved;

    void NoteLeaving()
    {
        for (var t = parentValue; t is not null; t = t.parentValue) t.descendantsMoved++;
    }

    public int GetSiblingIndex() => parentValue is null ? World.RootIndex(gameObject) : parentValue.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = parentValue?.children;
        if (list is null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentValue)
            if (t == other) return true;
        return false;
    }

    // A value written again as it stands (a billboard facing the same way, a pose at rest) leaves the cached matrices,
    // the children's and the query grid's filing as they are. Compared bit for bit, so that the cache always holds
    // what a fresh computation would give.
    static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        if (queryColliders is not null) QueryBroadPhase.Moved(queryColliders);
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // Scale · rotation · translation, written out: the two products with mostly zero matrices give these same
        // numbers, at the cost of every transform a frame moves.
        var local = Matrix4x4.CreateFromQuaternion(localRotationValue);
        var scale = localScaleValue;
        local.M11 *= scale.X; local.M12 *= scale.X; local.M13 *= scale.X;
        local.M21 *= scale.Y; local.M22 *= scale.Y; local.M23 *= scale.Y;
        local.M31 *= scale.Z; local.M32 *= scale.Z; local.M33 *= scale.Z;
        local.Translation = localPositionValue;
        if (parentValue is null)
        {
            localToWorld = local;
            worldRotation = localRotationValue;
        }
        else
        {
            localToWorld = local * parentValue.LocalToWorld;
            worldRotation = Quaternion.Normalize(parentValue.rotation * localRotationValue);
        }
        dirty = false;
    }
}
