using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Hierarchy names, angles to a target and tracker transforms.</summary>
public static partial class TransformExtender
{
    /// <summary>The names from the root down to <paramref name="transform"/>, joined by "/".</summary>
    public static string GetFullHierarchyName(this Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Degrees between the forward direction and the direction to <paramref name="target"/>.</summary>
    public static float AngleFromForward_Degrees(this Transform obj, Vector3 target) =>
        SceneVectors.AngleDegrees(obj.forward, SceneVectors.Normalized(target - obj.position));

    /// <summary>The same in the horizontal plane (y dropped).</summary>
    public static float AngleFromForward_HorizontalDegrees(this Transform obj, Vector3 target) =>
        SceneVectors.AngleDegrees(
            SceneVectors.Normalized(obj.forward with { Y = 0f }),
            SceneVectors.Normalized((target - obj.position) with { Y = 0f }));

    /// <summary>The same in the y-z plane (x dropped).</summary>
    public static float AngleFromForward_VerticalDegrees(this Transform obj, Vector3 target) =>
        SceneVectors.AngleDegrees(
            SceneVectors.Normalized(obj.forward with { X = 0f }),
            SceneVectors.Normalized((target - obj.position) with { X = 0f }));

    /// <summary>Horizontal angle within angleBounds.X and vertical angle within angleBounds.Y (degrees).</summary>
    public static bool IsTargetWithinAngles(this Transform obj, Vector3 target, Vector2 angleBounds) =>
        obj.AngleFromForward_HorizontalDegrees(target) <= angleBounds.X &&
        obj.AngleFromForward_VerticalDegrees(target) <= angleBounds.Y;

    /// <summary>A new empty object under <paramref name="parent"/> with the reference's world pose and local scale.</summary>
    public static Transform CreateTrackerTransform(this Transform reference, Transform? parent, string name)
    {
        var tracker = new GameObject(name, parent).transform;
        tracker.SetPositionAndRotation(reference.position, reference.rotation);
        tracker.localScale = reference.localScale;
        return tracker;
    }
}
