using System.Numerics;
using PixelGates.Platform;

namespace ZELT.Pathing;

/// <summary>
/// A chain of path points and the sections between them, addressed by travelled distance: points, orientations
/// (with the path's roll) and placement of objects along it, and the distance of the point nearest a position.
/// </summary>
public sealed class SubPath
{
    public PathPoint[] pathPoints = Array.Empty<PathPoint>();
    public BezierInfo[] bezierInfos = Array.Empty<BezierInfo>();
    public float SubPathLength;

    /// <summary>
    /// The builder's chain from its first point along first successors. A chain that comes back to a point already
    /// in it, or names a point that does not exist, ends there with a logged error.
    /// </summary>
    public void InitPrimirayPath(PathBuilder builder)
    {
        builder.LoadNodes();
        var chain = new List<PathPoint>();
        var infos = new List<BezierInfo>();
        SubPathLength = 0f;
        if (builder.points.Count == 0)
        {
            Log.Error($"Path '{builder.name}' has no points: its sub-path is empty.");
        }
        else
        {
            var seen = new HashSet<int>();
            var point = builder.points[0];
            chain.Add(point);
            seen.Add(point.id);
            while (point.next.Count > 0)
            {
                var next = builder.GetPointByID(point.next[0]);
                if (next is null || !seen.Add(next.id))
                {
                    Log.Error($"Path '{builder.name}': the chain stops at point {point.id}, whose first link {(next is null ? "names no point" : "leads back into the chain")}.");
                    break;
                }
                var info = builder.bezierInfoList.Find(b => b.pIn.id == point.id && b.pOut.id == next.id);
                if (info is null) break;
                chain.Add(next);
                infos.Add(info);
                SubPathLength += info.section.Length;
                point = next;
            }
        }
        pathPoints = chain.ToArray();
        bezierInfos = infos.ToArray();
    }

    /// <summary>The section holding a distance (clamped to the path) and the parameter in it; -1 past the last.</summary>
    int Locate(float distance, bool inclusive, out float t)
    {
        float d = Math.Clamp(distance, 0f, SubPathLength);
        float start = 0f;
        for (int i = 0; i < bezierInfos.Length; i++)
        {
            float length = bezierInfos[i].section.Length;
            if (inclusive ? d <= start + length : d < start + length)
            {
                t = length > 0f ? (d - start) / length : 0f;
                return i;
            }
            start += length;
        }
        t = 1f;
        return -1;
    }

    public Vector3 GetPointAtDistance(float distance)
    {
        int i = Locate(distance, false, out float t);
        if (i >= 0) return bezierInfos[i].section.GetPoint3(t);
        return pathPoints.Length == 0 ? Vector3.Zero : PathPoint.Xyz(pathPoints[^1].position);
    }

    public Quaternion GetOrientationAtDistance(float distance)
    {
        int i = Locate(distance, true, out float t);
        if (i < 0)
        {
            if (bezierInfos.Length == 0) return Quaternion.Identity;
            i = bezierInfos.Length - 1;
            t = 1f;
        }
        var section = bezierInfos[i].section;
        return Orientation(section.GetSlope(t), section.w0 + t * (section.w3 - section.w0), false);
    }

    public Vector3 GetTrackForwardAtDistance(float distance)
    {
        if (pathPoints.Length == 0) return Vector3.Zero;
        if (distance <= 0f) return SceneVectors.Normalized(PathPoint.Xyz(pathPoints[0].handlePos2 - pathPoints[0].position));
        int i = Locate(distance, false, out float t);
        if (i >= 0) return bezierInfos[i].section.GetSlope(t);
        return SceneVectors.Normalized(PathPoint.Xyz(pathPoints[^1].position - pathPoints[^1].handlePos1));
    }

    /// <summary>Places the object at a distance along the path; a distance past the end goes on from the start.</summary>
    public (BezierInfo? info, float t) SetTransformAtDistance(float distance, Transform obj, float laneOffset, bool isInverted)
    {
        if (SubPathLength > 0f) distance -= SubPathLength * MathF.Floor(distance / SubPathLength);
        int i = Locate(distance, false, out float t);
        if (i < 0) return (null, -1f);
        SetTransformAtBezierPoint(obj, bezierInfos[i].section, t, laneOffset, isInverted);
        return (bezierInfos[i], t);
    }

    public void SetTransformAtBezierPoint(Transform obj, BezierSection section, float t, float laneOffset, bool isInverted) =>
        SetTransform(obj, section.GetPoint(t), section.GetSlope(t), laneOffset, isInverted);

    /// <summary>Looks along the direction (reversed when inverted) with the path's roll, then steps sideways by the lane offset.</summary>
    public void SetTransform(Transform obj, Vector4 positionWithRoll, Vector3 direction, float laneOffset, bool isInverted)
    {
        obj.rotation = Orientation(direction, positionWithRoll.W, isInverted);
        obj.position = PathPoint.Xyz(positionWithRoll) + obj.right * laneOffset;
    }

    static Quaternion Orientation(Vector3 direction, float rollDegrees, bool reversed)
    {
        var forward = SceneVectors.Normalized(direction);
        if (forward == Vector3.Zero) return Quaternion.Identity;
        var up = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(forward, rollDegrees * (MathF.PI / 180f)));
        return Transform.LookRotation(reversed ? -forward : forward, up);
    }

    public int GetIndexOfClosestPoint(Vector3 position)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < pathPoints.Length; i++)
        {
            float d = Vector3.DistanceSquared(PathPoint.Xyz(pathPoints[i].position), position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    public BezierInfo? GetByInPointID(int id) => Array.Find(bezierInfos, b => b.pIn.id == id);
    public BezierInfo? GetByOutPointID(int id) => Array.Find(bezierInfos, b => b.pOut.id == id);

    /// <summary>The travelled distance of the path's point nearest <paramref name="position"/>, its section and parameter.</summary>
    public (float distance, BezierInfo? info, float t) GetProgressOnCurve(Vector3 position, float accuracy, bool log = false)
    {
        int nearest = GetIndexOfClosestPoint(position);
        if (nearest < 0 || bezierInfos.Length == 0) return (0f, null, 0f);
        var point = pathPoints[nearest];
        BezierInfo? info;
        if (nearest == 0) info = GetByInPointID(point.id);
        else if (nearest == pathPoints.Length - 1) info = GetByOutPointID(point.id);
        else
        {
            var outgoing = GetByInPointID(point.id);
            info = outgoing is not null && Vector3.Dot(PathPoint.Xyz(outgoing.section.P3 - outgoing.section.P0), position - PathPoint.Xyz(outgoing.section.P0)) >= 0f
                ? outgoing
                : GetByOutPointID(point.id);
        }
        if (info is null) return (0f, null, 0f);
        float t = info.section.GetClosestPositionOnCurveBySplitSearch(position, accuracy);
        float before = 0f;
        foreach (var b in bezierInfos)
        {
            if (b == info) break;
            before += b.section.Length;
        }
        return (before + t * info.section.Length, info, t);
    }

}
