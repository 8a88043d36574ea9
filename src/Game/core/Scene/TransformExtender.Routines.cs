using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Timed changes of a transform as routines the caller starts on one of its behaviours: each does its first
/// step in the frame it starts, resumes once a frame on game time (real time for <see cref="ReTransformRealTime"/>),
/// ends on the exact end values and then calls its completion callback.
/// </summary>
public static partial class TransformExtender
{
    static float Fraction(float start, float now, float span) =>
        span > 0f ? Math.Clamp((now - start) / span, 0f, 1f) : 1f;

    static Quaternion Look(Vector3 direction) => Transform.LookRotation(direction, Vector3.UnitY);

    /// <summary>Turns towards a point (its look rotation fixed at the start) over <paramref name="timeBudget"/> seconds.</summary>
    public static IEnumerator RotateTowards(this Transform transform, Vector3 lookToPoint, float timeBudget, Action? onComplete = null)
    {
        float start = Time.time;
        var from = transform.rotation;
        var target = Look(SceneVectors.Normalized(lookToPoint - transform.position));
        while (Time.time < start + timeBudget)
        {
            transform.rotation = Quaternion.Lerp(from, target, Fraction(start, Time.time, timeBudget));
            yield return null;
        }
        transform.rotation = target;
        onComplete?.Invoke();
    }

    /// <summary>
    /// A straight move that accelerates to <paramref name="maxSpeed"/> in <paramref name="acctime_0toMax"/> seconds
    /// and ends on the point once it has passed or reached it; <paramref name="onSpeedSet"/> hears every speed.
    /// </summary>
    public static IEnumerator MoveToPoint(this Transform transform, Vector3 moveToPoint, float maxSpeed, float acctime_0toMax = 0.25f,
        float startSpeed = 0f, float rotRate = -1f, Action? onComplete = null, Action<float>? onSpeedSet = null)
    {
        float acceleration = acctime_0toMax > 0f ? maxSpeed / acctime_0toMax : float.PositiveInfinity;
        float speed = startSpeed;
        var direction = SceneVectors.Normalized(moveToPoint - transform.position);
        var targetRotation = direction == Vector3.Zero ? transform.rotation : Look(direction);
        while (true)
        {
            float dt = Time.deltaTime;
            if (rotRate > 0f) transform.rotation = Quaternion.Lerp(transform.rotation, targetRotation, rotRate * dt);
            speed = Math.Clamp(speed + acceleration * dt, 0f, maxSpeed);
            onSpeedSet?.Invoke(speed);
            transform.position += direction * speed * dt;
            if (Vector3.Dot(direction, moveToPoint - transform.position) <= 0f) break;
            yield return null;
        }
        transform.position = moveToPoint;
        onSpeedSet?.Invoke(0f);
        onComplete?.Invoke();
    }

    /// <summary>A constant-speed move that stops within 0.2 units of the point (or once past it), without snapping onto it.</summary>
    public static IEnumerator SteadyWalk(this Transform transform, Vector3 pointToMove, float speed, float rotationLerpRate = -1f)
    {
        const float closeEnough = 0.2f;
        var direction = SceneVectors.Normalized(pointToMove - transform.position);
        var targetRotation = Look(direction);
        while (true)
        {
            if (rotationLerpRate > 0f) transform.rotation = Quaternion.Lerp(transform.rotation, targetRotation, rotationLerpRate * Time.deltaTime);
            var remaining = pointToMove - transform.position;
            transform.position += direction * speed * Time.deltaTime;
            yield return null;
            if (remaining.Length() <= closeEnough || Vector3.Dot(remaining, direction) <= 0f) yield break;
        }
    }

    /// <summary>Follows the target's placement (read anew each frame) over <paramref name="timeBudget"/> game seconds.</summary>
    public static IEnumerator ReTransform(this Transform transform, Transform target, float timeBudget, bool doPosition = true,
        bool doRotation = true, bool doScale = false, Action? onComplete = null) =>
        Follow(transform, target, timeBudget, doPosition, doRotation, doScale, onComplete, static () => Time.time);

    /// <summary><see cref="ReTransform"/> on real time: it runs on while the game is paused.</summary>
    public static IEnumerator ReTransformRealTime(this Transform transform, Transform target, float timeBudget, bool doPosition = true,
        bool doRotation = true, bool doScale = false, Action? onComplete = null) =>
        Follow(transform, target, timeBudget, doPosition, doRotation, doScale, onComplete, static () => Time.realtimeSinceStartup);

    static IEnumerator Follow(Transform transform, Transform target, float timeBudget, bool doPosition, bool doRotation, bool doScale,
        Action? onComplete, Func<float> clock)
    {
        float start = clock();
        var fromPosition = transform.position;
        var fromRotation = transform.rotation;
        var fromScale = transform.localScale;
        while (clock() < start + timeBudget)
        {
            float t = Fraction(start, clock(), timeBudget);
            if (doRotation) transform.rotation = Quaternion.Lerp(fromRotation, target.rotation, t);
            if (doPosition) transform.position = Vector3.Lerp(fromPosition, target.position, t);
            if (doScale) transform.localScale = Vector3.Lerp(fromScale, target.localScale, t);
            yield return null;
        }
        if (doRotation) transform.rotation = target.rotation;
        if (doPosition) transform.position = target.position;
        if (doScale) transform.localScale = target.localScale;
        onComplete?.Invoke();
    }

    /// <summary>Turns to <paramref name="finalRot"/> (the local rotation when <paramref name="isLocal"/>) over <paramref name="timeBudget"/> seconds.</summary>
    public static IEnumerator ReOrient(this Transform transform, Quaternion finalRot, float timeBudget, bool isLocal = false, Action? onComplete = null)
    {
        float start = Time.time;
        var from = isLocal ? transform.localRotation : transform.rotation;
        while (Time.time < start + timeBudget)
        {
            var r = Quaternion.Lerp(from, finalRot, Fraction(start, Time.time, timeBudget));
            if (isLocal) transform.localRotation = r;
            else transform.rotation = r;
            yield return null;
        }
        if (isLocal) transform.localRotation = finalRot;
        else transform.rotation = finalRot;
        onComplete?.Invoke();
    }

    /// <summary>Turns along a curve of the time fraction by spherical interpolation; the curve's value is used as it is.</summary>
    public static IEnumerator ReOrient(this Transform target, Quaternion targetRotation, float tSpan, Func<float, float>? curve, Action? onComplete = null)
    {
        float start = Time.time;
        var from = target.rotation;
        while (Time.time < start + tSpan)
        {
            float t = Fraction(start, Time.time, tSpan);
            target.rotation = Quaternion.Slerp(from, targetRotation, curve?.Invoke(t) ?? t);
            yield return null;
        }
        target.rotation = targetRotation;
        onComplete?.Invoke();
    }

    /// <summary>
    /// Pulls the object onto <paramref name="grabPoint"/> (closing in faster than linearly) and scales it by
    /// <paramref name="scaleRatio"/>; after <paramref name="maxTime"/> it sits on the point as its child.
    /// </summary>
    public static IEnumerator GetGrabbed(this Transform transform, Transform grabPoint, float maxTime, float lerpRate, bool doRotation = true,
        float scaleRatio = 1f, Action? onComplete = null)
    {
        float start = Time.time;
        var startScale = transform.localScale;
        var endScale = startScale * scaleRatio;
        while (Time.time < start + maxTime)
        {
            float a = Math.Clamp((Time.time - start) * lerpRate, 0f, 1f);
            if (doRotation) transform.rotation = Quaternion.Lerp(transform.rotation, grabPoint.rotation, a);
            transform.position = Vector3.Lerp(transform.position, grabPoint.position, a);
            transform.localScale = Vector3.Lerp(startScale, endScale, a);
            yield return null;
        }
        if (doRotation) transform.rotation = grabPoint.rotation;
        transform.position = grabPoint.position;
        transform.localScale = endScale;
        transform.SetParent(grabPoint, worldPositionStays: true);
        onComplete?.Invoke();
    }

    /// <summary>Becomes the child of <paramref name="grabPoint"/> at once and eases to a local offset and rotation.</summary>
    public static IEnumerator GetCustomGrabbed(this Transform transform, Transform grabPoint, float maxTime, float lerpRate, float scaleRatio = 1f,
        Vector3 offset = default, Vector3 eulRot = default, Action? onComplete = null)
    {
        transform.SetParent(grabPoint, worldPositionStays: true);
        float start = Time.time;
        var startScale = transform.localScale;
        var endScale = startScale * scaleRatio;
        var finalRotation = EulerAngles.ToQuaternion(eulRot);
        while (Time.time < start + maxTime)
        {
            float a = Math.Clamp((Time.time - start) * lerpRate, 0f, 1f);
            transform.localRotation = Quaternion.Lerp(transform.localRotation, finalRotation, a);
            transform.localPosition = Vector3.Lerp(transform.localPosition, offset, a);
            transform.localScale = Vector3.Lerp(startScale, endScale, a);
            yield return null;
        }
        transform.localRotation = finalRotation;
        transform.localPosition = offset;
        transform.localScale = endScale;
        onComplete?.Invoke();
    }

    /// <summary>Scales to <paramref name="targetScale"/> over <paramref name="tSpan"/> seconds along an optional curve, clamped to the two ends.</summary>
    public static IEnumerator Rescale(this Transform target, Vector3 targetScale, float tSpan, Func<float, float>? curve = null, Action? onComplete = null)
    {
        float start = Time.time;
        var from = target.localScale;
        while (Time.time < start + tSpan)
        {
            float t = Fraction(start, Time.time, tSpan);
            if (curve is not null) t = curve(t);
            target.localScale = Vector3.Lerp(from, targetScale, Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        target.localScale = targetScale;
        onComplete?.Invoke();
    }

    /// <summary>Moves to a local position over <paramref name="tSpan"/> seconds; the curve's value is not clamped, so it may overshoot.</summary>
    public static IEnumerator LocalRepos(this Transform target, Vector3 targetPos, float tSpan, Func<float, float>? curve = null, Action? onComplete = null)
    {
        float start = Time.time;
        var from = target.localPosition;
        var direction = SceneVectors.Normalized(targetPos - from);
        float distance = Vector3.Distance(targetPos, from);
        while (Time.time < start + tSpan)
        {
            float t = Fraction(start, Time.time, tSpan);
            if (curve is not null) t = curve(t);
            target.localPosition = from + direction * distance * t;
            yield return null;
        }
        target.localPosition = targetPos;
        onComplete?.Invoke();
    }
}
