using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>Re-parenting that keeps local values, duplication with local values, and sector overlays for debugging.</summary>
public static class Handy
{
    /// <summary>Rolls a body along the ground with its motion: turning about x by its z speed and about z by its x speed; its y turn is kept.</summary>
    public static void SetHorizontalSpinByVelocity(Rigidbody rgbd, float mult = 1f)
    {
        var v = rgbd.velocity;
        rgbd.angularVelocity = new Vector3(v.Z * mult, rgbd.angularVelocity.Y, v.X * mult);
    }

    /// <summary>Where overlays go; none in the game, so drawing them costs nothing there.</summary>
    internal static Action<ArcOverlay>? overlaySink;

    /// <summary>
    /// A new object named like <paramref name="sample"/> under <paramref name="nuparent"/>, with the sample's local
    /// position and rotation (not its scale): empty when <paramref name="isEmpty"/>, else a copy of the template
    /// the sample was made from.
    /// </summary>
    public static Transform Duplicate_WithLocalVals(Transform sample, Transform? nuparent, bool isEmpty)
    {
        GameObject copy;
        if (isEmpty) copy = new GameObject(sample.gameObject.name, nuparent);
        else
        {
            var template = sample.gameObject.templateOrigin
                ?? throw new InvalidOperationException($"'{sample.gameObject.name}' was not made from a template, so it cannot be copied.");
            copy = template.Instantiate(nuparent);
            copy.name = sample.gameObject.name;
        }
        var t = copy.transform;
        t.localPosition = sample.localPosition;
        t.localRotation = sample.localRotation;
        return t;
    }

    /// <summary>Re-parents <paramref name="target"/> and gives back the local position and rotation it had.</summary>
    public static void SetParent_WithSameLocals(Transform target, Transform? nuparent)
    {
        var position = target.localPosition;
        var rotation = target.localRotation;
        target.SetParent(nuparent);
        target.localPosition = position;
        target.localRotation = rotation;
    }

    /// <summary>Re-parents <paramref name="target"/> and gives it <paramref name="sample"/>'s local position and rotation.</summary>
    public static void SetParentWithLocalsLikeAnother(Transform target, Transform? nuparent, Transform sample)
    {
        target.SetParent(nuparent);
        target.localPosition = sample.localPosition;
        target.localRotation = sample.localRotation;
    }

    /// <summary>An overlay of a flat sector about the world y axis (1 to 100 divisions).</summary>
    public static void DrawArcYaxis(Vector3 position, Vector3 direction, float radius, float angle, int divisions, Color borderColor, Color fillColor)
    {
        if (overlaySink is not { } sink) return;
        sink(ArcOverlay.Build(position, direction, radius, angle, divisions, borderColor, fillColor));
    }

    public static void DrawDiscYaxis(Vector3 position, float radius, int divisions, Color borderColor, Color fillColor) =>
        DrawArcYaxis(position, Vector3.UnitZ, radius, 360f, divisions, borderColor, fillColor);

    /// <summary>A filled sector along the transform's forward direction with an invisible border.</summary>
    public static void DrawSight(float angle, float range, int divisions, Transform thisTransform, Color color) =>
        DrawArcYaxis(thisTransform.position, thisTransform.forward, range, angle, divisions, new Color(0f, 0f, 0f, 0f), color);
}
