using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Marches towards the enemy side, first back towards the team's forward line when the unit strayed more than 5 from it.</summary>
public sealed class MarchOnwards : March
{
    public const float maxDeviationDistance = 5f;
    public float leadDistance = 3f;

    /// <summary>How far the point lies from the line (the length of the cross product with the line's direction).</summary>
    public static float OffPathDistance(Vector3 point, Ray line) => Vector3.Cross(point - line.origin, line.direction).Length();

    /// <summary>A step of half <see cref="leadDistance"/> from the point straight towards the line.</summary>
    public Vector3 TowardsPath(Vector3 point, Ray line)
    {
        var offset = point - line.origin;
        float squared = line.direction.LengthSquared();
        var projection = squared < float.Epsilon ? Vector3.Zero : line.direction * (Vector3.Dot(offset, line.direction) / squared);
        var toLine = line.origin + projection - point;
        var direction = toLine.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(toLine);
        return point + direction * (leadDistance / 2f);
    }

    public override void OnSetTargetPostion()
    {
        if (unit.TeamCon is not { } team) return;
        var line = team.TeamForwardRay;
        var position = unit.transform.position;
        if (OffPathDistance(position, line) > maxDeviationDistance)
        {
            targetPosition = TowardsPath(position, line);
            if (commander.log) Log.Info(string.Format("target pos to path {0}", targetPosition).CCyan());
        }
        else targetPosition = SnappedTarget(team.EnemySourceLocation);
    }
}
