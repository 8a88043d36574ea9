using PixelGates.Platform;
using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>
/// The aim of an attack: a unit (followed while it lives when dynamic, at its feet for a ground aim) or a fixed point.
/// A value: the cycle and each shot keep their own copy, which remembers where it last saw its unit.
/// </summary>
public struct ProjectileTarget
{
    public bool IsDynamic;
    public bool IsGroundTarget;
    public BattleUnit? targetUnit;
    public Vector3 SavedTargetPoint;
    public Vector3 InitialTargetDirection;
    public Vector3 sourcePoint;

    public ProjectileTarget(Vector3 sourcePoint, BattleUnit unit, bool isDynamic, bool isGroundTarget)
    {
        this.sourcePoint = sourcePoint;
        targetUnit = unit;
        IsDynamic = isDynamic;
        IsGroundTarget = isGroundTarget;
        SavedTargetPoint = PointOf(unit);
        InitialTargetDirection = SavedTargetPoint - sourcePoint;
    }

    public ProjectileTarget(Vector3 sourcePoint, Vector3 targetPoint)
    {
        this.sourcePoint = sourcePoint;
        SavedTargetPoint = targetPoint;
        InitialTargetDirection = targetPoint - sourcePoint;
    }

    /// <summary>Where to aim now: a dynamic aim re-reads its living unit; otherwise the saved point.</summary>
    public Vector3 TargetPoint
    {
        get
        {
            if (IsDynamic && targetUnit.IsAlive()) SavedTargetPoint = PointOf(targetUnit!);
            return SavedTargetPoint;
        }
    }

    readonly Vector3 PointOf(BattleUnit unit) => IsGroundTarget ? unit.transform.position : unit.ProjectileTargetPosition;
}
