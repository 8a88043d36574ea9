using System.Numerics;
using PixelGates.Platform;

namespace ZELT.Pathing;

/// <summary>
/// An object placed on a lane of a path. It shows its visual element only within <see cref="visiblityRange"/> of
/// <see cref="referencePosition"/> (a player's or camera's position, set by the scene). Game content derives from it.
/// </summary>
public class PathContent : Behaviour
{
    public static Vector3 referencePosition;

    public float visiblityRange = 50f;
    public GameObject? visualElement;
    public SubPath? path;
    public Transform? parent;
    public float initialTrackPosition;
    public float straightLanePos;
    public bool isInverted;
    public float speedRatio;
    public Lane? lane;
    public bool inVisibleRange;

    public void Init(Lane lane, SubPath subPath, Transform parent, float initialTrackPosition, float straightLanePos, bool isInverted, float speedRatio)
    {
        this.lane = lane;
        path = subPath;
        this.parent = parent;
        this.initialTrackPosition = initialTrackPosition;
        this.straightLanePos = straightLanePos;
        this.isInverted = isInverted;
        this.speedRatio = speedRatio;
        OnInit();
    }

    /// <summary>Places the object on the path at its track position and lane, facing the lane's direction.</summary>
    public virtual void OnInit() =>
        path?.SetTransformAtDistance(initialTrackPosition, transform, isInverted ? -straightLanePos : straightLanePos, isInverted);

    public virtual void OnCreatorUpdate()
    {
        inVisibleRange = Vector3.DistanceSquared(referencePosition, transform.position) < visiblityRange * visiblityRange;
        ToggleByDistance();
    }

    public virtual void ToggleByDistance()
    {
        if (visualElement is not null && visualElement.activeSelf != inVisibleRange) ToggleVisual(inVisibleRange);
    }

    public virtual void ToggleVisual(bool visible) => visualElement?.SetActive(visible);
}
