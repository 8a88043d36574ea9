using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Patrols around the start while the unit knows of no enemy, or alternately around a second point and the start
/// when that point lies farther than <see cref="PatrolArea.radius"/> from it.
/// </summary>
public sealed class PatrolBasic : PatrolArea
{
    public Transform? alternatePointTransform;
    public Vector3 startPoint;
    public bool isAlternative;
    public bool toAlt;

    public override void OnInit()
    {
        base.OnInit();
        startPoint = transform.position;
        // Kept apart from the unit, so the point stays where it is while the unit walks.
        if (alternatePointTransform is not null && Centralizer.Instance is { } hub)
            alternatePointTransform.SetParent(hub.transform, worldPositionStays: true);
        toAlt = true;
        isAlternative = alternatePointTransform is not null && Vector3.Distance(alternatePointTransform.position, startPoint) > radius;
    }

    public override bool CanBeExecuted => !(unit.awarenessCon?.IsAwareOfAnyEnmey ?? false) && base.CanBeExecuted;

    protected override float SamplingDistance => 2f;

    protected override Vector3 PatrolCentre()
    {
        if (!isAlternative) return startPoint;
        var centre = toAlt ? alternatePointTransform!.position : startPoint;
        toAlt = !toAlt;
        return centre;
    }
}
