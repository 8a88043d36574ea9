using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A promise that every renderer below this object, as they stand when it is enabled, stays within
/// <see cref="radius"/> (in this object's units) of its position: while that sphere is outside a camera's view,
/// the camera leaves them all out without placing each one. A crowd's units are mostly off the screen, and each is a
/// handful of boxes. A renderer moved out from under the object is no longer covered; renderers added later are
/// drawn as usual, one by one.
/// </summary>
public sealed class CullingSphere : Behaviour
{
    public float radius = 1f;

    readonly List<Renderer> covered = new();
    /// <summary>The drawn renderers that name this sphere (kept by <see cref="RendererRegistry"/>).</summary>
    internal readonly List<Renderer> registered = new();
    /// <summary>Position in the registry's list of spheres, or -1.</summary>
    internal int registryIndex = -1;
    int testedBuild = -1;
    bool mayShow;
    /// <summary>This object's count of moves below it when every covered renderer was last known to lie below it.</summary>
    int allBelowAt;

    protected override void OnEnable()
    {
        covered.Clear();
        gameObject.GetComponentsInChildren(covered, includeInactive: true);
        foreach (var r in covered) r.cullingSphere = this;
        allBelowAt = transform.descendantsMoved;
    }

    protected override void OnDisable()
    {
        foreach (var r in covered)
            if (r.cullingSphere == this) r.cullingSphere = null;
        covered.Clear();
    }

    /// <summary>Whether the sphere may show in the view being built (<paramref name="build"/> names it), worked out once per build.</summary>
    internal bool MayShow(in ViewFrustum frustum, int build)
    {
        if (testedBuild == build) return mayShow;
        testedBuild = build;
        var own = transform;
        if (own.descendantsMoved != allBelowAt && AllCoveredBelow()) allBelowAt = own.descendantsMoved;
        var m = own.LocalToWorld;
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        mayShow = frustum.MayShow(m.Translation, MathF.Abs(radius) * scale);
        return mayShow;
    }

    /// <summary>Whether <paramref name="renderer"/> (one it covers) still lies below this object; after <see cref="MayShow"/> of the same build.</summary>
    internal bool Covers(Renderer renderer) => CoversAll || IsBelow(renderer);

    /// <summary>Whether every renderer it covers still lies below this object; after <see cref="MayShow"/> of the same build.</summary>
    internal bool CoversAll => transform.descendantsMoved == allBelowAt;

    bool AllCoveredBelow()
    {
        foreach (var r in covered)
            if (r.cullingSphere == this && !IsBelow(r)) return false;
        return true;
    }

    bool IsBelow(Renderer renderer)
    {
        var own = transform;
        for (var t = renderer.transform; t is not null; t = t.parent)
            if (t == own) return true;
        return false;
    }
}
