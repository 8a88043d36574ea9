using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A marker that glides to where the brush works (lying on the surface), or floats in front of the camera
/// under the touch point while the brush is idle.
/// </summary>
public sealed class InteractionPointTracker : Behaviour
{
    static readonly List<InteractionPointTracker> trackers = new();

    static InteractionPointTracker() => Engine.Resetting += trackers.Clear;

    public static IReadOnlyList<InteractionPointTracker> allTrackers => trackers;

    public float lerpRate = 20f;
    public float idleDistance = 1.2f;
    public GameObject? visualRoot;
    public float scaleMult = 1f;
    public Vector3 targetScale, targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 ogScale;
    public bool isActive;

    /// <summary>Tells every tracker whether the brush works and where (the painter's brush event).</summary>
    public static void ReportWork(bool active, RaycastHit hit)
    {
        for (int i = 0; i < trackers.Count; i++) trackers[i].OnActivityReported(active, hit);
    }

    /// <summary>Shows or hides every tracker's visual; a shown one jumps to its targets.</summary>
    public static void UpdateVisual(bool enable)
    {
        foreach (var t in trackers)
        {
            if (t.isActive == enable) continue;
            t.isActive = enable;
            t.visualRoot?.SetActive(enable);
            if (!enable) continue;
            t.transform.localScale = t.targetScale;
            t.transform.position = t.targetPosition;
            t.transform.rotation = t.targetRotation;
        }
    }

    protected override void Awake()
    {
        isActive = visualRoot is not null && visualRoot.activeSelf;
        trackers.Add(this);
        ogScale = transform.localScale;
    }

    protected override void OnDestroy() => trackers.Remove(this);

    public void OnActivityReported(bool active, RaycastHit hit)
    {
        targetScale = ogScale * scaleMult;
        var cam = CamKeep.main ?? Camera.main;
        Vector3 look;
        if (active)
        {
            targetPosition = hit.point;
            look = -hit.normal;
        }
        else
        {
            if (cam is null) return;
            var p = TouchPointToActionPointConverter.targetMousePos;
            targetPosition = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, idleDistance));
            look = targetPosition - cam.transform.position;
        }
        var up = cam?.transform.up ?? Vector3.UnitY;
        if (look.LengthSquared() > 1e-12f) targetRotation = Transform.LookRotation(look, up);
        float a = Math.Clamp(lerpRate * Time.deltaTime, 0f, 1f);
        transform.localScale = Vector3.Lerp(transform.localScale, targetScale, a);
        transform.localPosition = Vector3.Lerp(transform.localPosition, targetPosition, a);
        transform.rotation = Quaternion.Slerp(transform.rotation, targetRotation, Math.Clamp(lerpRate * Time.deltaTime, 0f, 1f));
    }
}
