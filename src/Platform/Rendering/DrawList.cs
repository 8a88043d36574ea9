using System.Numerics;
using System.Runtime.InteropServices;

namespace PixelGates.Platform;

/// <summary>
/// What one camera draws, in order: opaque renderers first (any order; depth testing sorts them), then
/// transparent ones by sorting order, render queue, far to near, and age. Cubes wholly outside the camera's view
/// are left out here, before their materials are read, and the renderers of a <see cref="CullingSphere"/> outside
/// it before they are placed, all by the sphere's one test: in a crowd most renderers are off the screen. Reused every frame.
/// </summary>
internal sealed class DrawList
{
    static readonly Comparison<DrawItem> TransparentOrder = CompareTransparent;

    public readonly List<DrawItem> opaque = new();
    public readonly List<DrawItem> transparent = new();
    int builds;

    /// <param name="culling">Whether cubes outside <paramref name="frustum"/> are left out.</param>
    public void Build(Camera camera, in ViewFrustum frustum, bool culling)
    {
        opaque.Clear();
        transparent.Clear();
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        int mask = camera.cullingMask;
        int build = ++builds;
        foreach (var r in RendererRegistry.Loose) Consider(r, frustum, culling, mask, eye, forward);
        foreach (var sphere in RendererRegistry.Spheres)
        {
            var under = CollectionsMarshal.AsSpan(sphere.registered);
            bool hidden = culling && !sphere.MayShow(frustum, build);
            if (hidden && RenderShortcuts.spheresCulledWhole && sphere.CoversAll)
            {
                RenderShortcuts.culledLastFrame += under.Length;
                continue;
            }
            foreach (var r in under)
            {
                if (hidden && sphere.Covers(r))
                {
                    RenderShortcuts.culledLastFrame++;
                    continue;
                }
                Consider(r, frustum, culling, mask, eye, forward);
            }
        }
        CollectionsMarshal.AsSpan(transparent).Sort(TransparentOrder);
    }

    void Consider(Renderer r, in ViewFrustum frustum, bool culling, int mask, Vector3 eye, Vector3 forward)
    {
        if ((mask & (1 << r.gameObject.layer)) == 0) return;
        // The built-in cube always has geometry: most renderers of a crowd skip reading their mesh's arrays.
        bool cube = r is MeshRenderer mr && ReferenceEquals(mr.mesh, PrimitiveMeshes.Cube);
        if (!cube && !r.HasGeometry) return;
        var model = r.transform.LocalToWorld;
        if (culling && cube && !frustum.MayShow(PrimitiveMeshes.CubeBounds, model))
        {
            RenderShortcuts.culledLastFrame++;
            return;
        }
        var m = r.DrawMaterial;
        if (m.isTransparent) transparent.Add(new DrawItem(r, m, Vector3.Dot(model.Translation - eye, forward), model));
        else opaque.Add(new DrawItem(r, m, 0f, model));
    }

    static int CompareTransparent(DrawItem a, DrawItem b)
    {
        int c = a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder);
        if (c != 0) return c;
        c = a.material.renderQueue.CompareTo(b.material.renderQueue);
        if (c != 0) return c;
        c = b.depth.CompareTo(a.depth);
        if (c != 0) return c;
        return a.renderer.creationOrder.CompareTo(b.renderer.creationOrder);
    }
}
