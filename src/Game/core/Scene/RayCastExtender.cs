using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Ray casts from a camera, from the pointer, along an object's forward direction, and grounding of points by a downward cast.</summary>
public static class RayCastExtender
{
    const float DefaultDistance = 100f;

    /// <summary>Casts the camera's ray through the screen point (bottom-left origin).</summary>
    public static bool DoesRayHit(this Camera cam, Vector2 screenPos, out RaycastHit hit, LayerMask layers, float maxDist = DefaultDistance) =>
        Physics.Raycast(cam.ScreenPointToRay(screenPos), out hit, maxDist, layers);

    public static bool DoesMousePositionRayHit(this Camera cam, out RaycastHit hit, LayerMask layers, float maxDist = DefaultDistance) =>
        cam.DoesRayHit(InputWrapper.Position, out hit, layers, maxDist);

    /// <summary>While the primary pointer button is held, the cast at the pointer; otherwise false with an empty hit record.</summary>
    public static bool IsMousePressedAndHitting(this Camera cam, out RaycastHit hit, LayerMask layers, float maxDist = DefaultDistance)
    {
        hit = default;
        return InputWrapper.GetMouseButton(0) && cam.DoesMousePositionRayHit(out hit, layers, maxDist);
    }

    /// <summary>On a pressed hit, the first T on the object that owns the hit body, else on the hit collider's object.</summary>
    public static T? IsMousePressedAndHittingType<T>(this Camera cam, LayerMask layers, float maxDist = DefaultDistance) where T : class
    {
        if (!cam.IsMousePressedAndHitting(out var hit, layers, maxDist)) return null;
        var owner = hit.collider.attachedRigidbody?.gameObject ?? hit.collider.gameObject;
        return owner.GetComponent<T>();
    }

    /// <summary>Casts from the transform's position along its forward direction.</summary>
    public static bool DoesForwardRayHit(this Transform transform, out RaycastHit hit, LayerMask layers, float maxDist = DefaultDistance) =>
        Physics.Raycast(transform.position, SceneVectors.Normalized(transform.forward), out hit, maxDist, layers);

    /// <summary>On a forward hit, the first T on the hit collider's object or its nearest ancestor that has one.</summary>
    public static T? DoesForwardRayHit<T>(this Transform transform, LayerMask layers, float maxDist = DefaultDistance) where T : class =>
        transform.DoesForwardRayHit(out var hit, layers, maxDist) ? hit.transform.GetHigherComponent<T>() : null;

    /// <summary>While the primary pointer button is held, the forward cast; otherwise false with an empty hit record.</summary>
    public static bool IsMousePressedAndHitting(this Transform transform, out RaycastHit hit, LayerMask layers, float maxDist = DefaultDistance)
    {
        hit = default;
        return InputWrapper.GetMouseButton(0) && transform.DoesForwardRayHit(out hit, layers, maxDist);
    }

    public static T? IsMousePressedAndHittingType<T>(this Transform transform, LayerMask layers, float maxDist = DefaultDistance) where T : class =>
        transform.IsMousePressedAndHitting(out var hit, layers, maxDist) ? hit.transform.GetHigherComponent<T>() : null;

    /// <summary>The ground point below <paramref name="v3"/> (cast from <paramref name="upOffset"/> above it), or the point itself on a miss.</summary>
    public static Vector3 GroundV3(this Vector3 v3, LayerMask layers, float maxRange = DefaultDistance, float upOffset = 0f) =>
        CastDown(v3, layers, maxRange, upOffset, out var hit) ? hit.point : v3;

    /// <summary>The ground point and surface normal below (x, y, z) of <paramref name="v4"/>; on a miss the point and world up.</summary>
    public static (Vector3 position, Vector3 normal) GroundV4_IgnoreW(this Vector4 v4, LayerMask layers, float maxRange = DefaultDistance, float upOffset = 0f)
    {
        var point = new Vector3(v4.X, v4.Y, v4.Z);
        return CastDown(point, layers, maxRange, upOffset, out var hit) ? (hit.point, hit.normal) : (point, Vector3.UnitY);
    }

    /// <summary>The ground point and the ground's tilt in degrees about <paramref name="forward"/> (0 on a miss).</summary>
    public static (Vector3 position, float tilt) GroundV4_IgnoreW_normalOffset(this Vector4 v4, Vector3 forward, LayerMask layers, float maxRange = DefaultDistance, float upOffset = 0f)
    {
        var (position, normal) = v4.GroundV4_IgnoreW(layers, maxRange, upOffset);
        return (position, normal.AngleOffAroundAxis(Vector3.UnitY, forward));
    }

    static bool CastDown(Vector3 point, LayerMask layers, float maxRange, float upOffset, out RaycastHit hit) =>
        Physics.Raycast(point + Vector3.UnitY * upOffset, -Vector3.UnitY, out hit, maxRange, layers);
}
