using System.Numerics;
using PixelGates.Platform;

namespace ZELT.Pathing;

/// <summary>
/// An editable path: a graph of <see cref="PathPoint"/>s linked by successor and predecessor ids, built depth first
/// from the first point into one Bezier section per link. A link to an id no point bears, or one that leads back
/// into the route being built, is refused with a logged error rather than followed.
/// </summary>
public sealed partial class PathBuilder : Behaviour
{
    public int pointIndex;
    public float smoothness = 1f;
    public LayerMask groundLayer = Physics.DefaultRaycastLayers;
    public SplineGizmoSettings gizmoSettings = new();
    public List<PathPoint> points = new();
    public BezierSection[] sections = Array.Empty<BezierSection>();
    public List<BezierInfo> bezierInfoList = new();
    public Vector3 lastPosition;
    public Quaternion lastRotation = Quaternion.Identity;
    public Vector3 lastScale = Vector3.One;
    SubPath? _primarySubPath;
    readonly List<BezierSection> tempSections = new();
    readonly HashSet<int> onRoute = new();
    public float drawPointPerLength;

    /// <summary>The chain from the first point along first successors, made on first request and then kept.</summary>
    public SubPath PrimarySubpath
    {
        get
        {
            if (_primarySubPath is null)
            {
                LoadNodes();
                _primarySubPath = new SubPath();
                _primarySubPath.InitPrimirayPath(this);
            }
            return _primarySubPath;
        }
    }

    /// <summary>Takes <paramref name="newPoints"/> as the path's points (not a copy) and builds.</summary>
    public void SetPoints(List<PathPoint> newPoints)
    {
        points = newPoints ?? throw new ArgumentNullException(nameof(newPoints));
        pointIndex = points.Count;
        LoadNodes();
    }

    /// <summary>Builds the sections from the first point.</summary>
    public void LoadNodes()
    {
        float stepSize = MathF.Pow(0.1f, smoothness);
        tempSections.Clear();
        bezierInfoList.Clear();
        onRoute.Clear();
        if (points.Count == 0) Log.Error($"Path '{name}' has no points to build.");
        else RecursiveBuild(points[0], stepSize);
        sections = tempSections.ToArray();
    }

    public void RecursiveBuild(PathPoint a, float stepSize)
    {
        onRoute.Add(a.id);
        foreach (int id in a.next)
        {
            var b = GetPointByID(id);
            if (b is null)
            {
                Log.Error($"Path '{name}': point {a.id} links to point {id}, which does not exist; the link is skipped.");
                continue;
            }
            if (onRoute.Contains(b.id))
            {
                Log.Error($"Path '{name}': the link from point {a.id} to point {b.id} closes a loop; the link is skipped.");
                continue;
            }
            var section = new BezierSection(a.position, b.position, a.handlePos2, b.handlePos1, stepSize);
            bezierInfoList.Add(new BezierInfo(a, b, section));
            tempSections.Add(section);
            RecursiveBuild(b, stepSize);
        }
        onRoute.Remove(a.id);
    }

    public PathPoint? GetPointByID(int id)
    {
        foreach (var point in points)
            if (point.id == id) return point;
        return null;
    }

    public static void Connect(PathPoint first, PathPoint second)
    {
        first.next.Add(second.id);
        second.prev.Add(first.id);
    }

    /// <summary>Splits a section at <paramref name="t"/> with a new point whose handles follow the tangent; returns its index.</summary>
    public int AddMidPoint(int sectionIndex, float t)
    {
        var section = sections[sectionIndex];
        var position = section.GetPoint(t);
        var tangent = SceneVectors.Normalized(section.GetSlope(t));
        var point = new PathPoint(pointIndex++, position,
            new Vector4(-0.33f * section.Length * t * tangent, 0f),
            new Vector4(0.33f * section.Length * (1f - t) * tangent, 0f));
        points.Add(point);
        var info = bezierInfoList[sectionIndex];
        Connect(info.pIn, point);
        Connect(point, info.pOut);
        info.pIn.next.Remove(info.pOut.id);
        info.pOut.prev.Remove(info.pIn.id);
        LoadNodes();
        return points.Count - 1;
    }

    /// <summary>Removes a point, linking its predecessors to its first successor and its successors to its first predecessor.</summary>
    public void RemovePoint(int index)
    {
        var removed = points[index];
        var firstNext = removed.next.Count > 0 ? GetPointByID(removed.next[0]) : null;
        var firstPrev = removed.prev.Count > 0 ? GetPointByID(removed.prev[0]) : null;
        foreach (int id in removed.next)
        {
            if (GetPointByID(id) is not { } successor) continue;
            successor.prev.Remove(removed.id);
            if (firstPrev is not null) successor.prev.Add(firstPrev.id);
        }
        foreach (int id in removed.prev)
        {
            if (GetPointByID(id) is not { } predecessor) continue;
            predecessor.next.Remove(removed.id);
            if (firstNext is not null) predecessor.next.Add(firstNext.id);
        }
        points.RemoveAt(index);
        LoadNodes();
    }

    /// <summary>Drops every point and handle onto the ground layer, the roll following the ground's tilt.</summary>
    public void GroundNodes()
    {
        float range = gizmoSettings.maxGroundingRange;
        foreach (var point in points)
        {
            point.position = Grounded(point.position, point.GetConjoinedAngleDir(), range);
            point.handlePos1 = Grounded(point.handlePos1, PathPoint.Xyz(point.position - point.handlePos1), range);
            point.handlePos2 = Grounded(point.handlePos2, PathPoint.Xyz(point.handlePos2 - point.position), range);
        }
        LoadNodes();
    }

    Vector4 Grounded(Vector4 point, Vector3 forward, float range)
    {
        var (position, tilt) = point.GroundV4_IgnoreW_normalOffset(forward, groundLayer, range, 5f);
        return new Vector4(position, tilt);
    }

    public void ConjoinNodes()
    {
        foreach (var point in points)
            if (point.next.Count > 0 && point.prev.Count > 0) point.ConjoinHandlsNow();
    }

    /// <summary>The ground point seen from the view camera through <paramref name="position"/>, with the ground's roll about <paramref name="forward"/>.</summary>
    public Vector4 GetGroundedPosition(Vector4 position, Vector3 forward)
    {
        var camera = Camera.main;
        if (camera is not null)
        {
            var origin = camera.transform.position;
            var direction = SceneVectors.Normalized(PathPoint.Xyz(position) - origin);
            if (Physics.Raycast(origin, direction, out var hit, gizmoSettings.maxGroundingRange, groundLayer))
                return new Vector4(hit.point, hit.normal.AngleOffAroundAxis(Vector3.UnitY, forward));
        }
        Log.Info("Not Grounded");
        return position;
    }

    /// <summary>Two linked points a little behind and ahead of the object, for a path just placed.</summary>
    public void MakeDefaultPoints()
    {
        if (points.Count > 0) return;
        var centre = transform.position;
        var forward = transform.forward;
        var direction = new Vector4(forward * 0.6666667f, 0f);
        points.Add(new PathPoint(pointIndex++, new Vector4(centre - forward, 0f), direction));
        points.Add(new PathPoint(pointIndex++, new Vector4(centre + forward, 0f), direction));
        Connect(points[0], points[1]);
        lastPosition = centre;
        lastRotation = transform.rotation;
        lastScale = transform.localScale;
    }

}
