/*
 * Start finds the unit, the line renderer and the auto attack, then subscribes to the two stance
 * events that switch the line on and off. Update recomputes both ends of the line each frame,
 * whether or not the renderer is enabled, and does nothing while one of those three is missing.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The hero's aim line: from the weapon's release point along the unit's face, warming from cool to hot as the shot's release nears.</summary>
public sealed class AimTracker : Behaviour
{
    const float TraceLength = 1000f;

    public BattleUnit? unit;
    public WeaponSpecificReleasePointController? wvis;
    public LineRenderer? lr;
    public AutoAttack? aatck;
    public Color coolColor = new(1f, 1f, 1f, 0.35f);
    public Color hotColor = new(1f, 0.2f, 0.1f, 0.9f);
    public float warningTime = 1f;
    public bool isAiming;
    public Vector3 endpoint;
    public Vector3 traceDir;

    protected override void Start()
    {
        unit ??= GetComponentInParent<BattleUnit>();
        wvis ??= GetComponentInParent<WeaponSpecificReleasePointController>();
        lr ??= GetComponent<LineRenderer>() ?? GetComponentInParent<LineRenderer>();
        aatck = unit?.GetStanceOfType<AutoAttack>();
        if (aatck is null) return;
        aatck.onAttackProjectileShouldBeReady += ShowLine;
        aatck.onAttackRelease += HideLine;
    }

    void ShowLine()
    {
        if (lr is not null) lr.enabled = true;
    }

    void HideLine()
    {
        if (lr is not null) lr.enabled = false;
    }

    /// <summary>0 while the release is more than <see cref="warningTime"/> away, rising to 1 at the release and after it.</summary>
    public static float Heat(float expectedReleaseTime, float now, float warningTime) =>
        1f - MathF.Min(1f, MathF.Max(0f, (expectedReleaseTime - now) / warningTime));

    protected override void Update()
    {
        if (unit is null || aatck is null || lr is null) return;
        // The first projectile release point wins, then the weapon controller's point, then the
        // unit's own position.
        var start = wvis is { projectileReleasePoints.Count: > 0 } ? wvis.projectileReleasePoints[0].position
            : unit.weaponController.GetReleasePoint(0)?.position ?? unit.transform.position;
        endpoint = start;
        // In the three excluded states the endpoint stays at the start, so the line has no length
        // and keeps its last colour.
        if (aatck.state is not (AttackState.NotExecuting or AttackState.Rotating or AttackState.AllAttacksReleased))
        {
            traceDir = (unit.visualCon?.facePart ?? unit.transform).forward;
            var mask = unit.awarenessCon?.scheme?.TargetSeekLayerMask ?? unit.EnemyLayerMask;
            // A ray that hits nothing in the mask still draws a line, ending 1000 units ahead.
            endpoint = Physics.Raycast(start, traceDir, out var hit, TraceLength, mask) ? hit.point : start + TraceLength * traceDir;
            // With a warning time of 1, a release 0.25 s away gives 0.75. Without a weapon the
            // release counts as now, which gives the full hot colour.
            float k = Heat(unit.EquippedWeapon?.ExpectedReleaseTime ?? Time.time, Time.time, warningTime);
            lr.startColor = lr.endColor = Color.Lerp(coolColor, hotColor, k);
        }
        lr.positionCount = 2;
        lr.SetPosition(0, start);
        lr.SetPosition(1, endpoint);
    }

    protected override void OnDestroy()
    {
        // Without a stance, Start subscribed to nothing.
        if (aatck is null) return;
        aatck.onAttackProjectileShouldBeReady -= ShowLine;
        aatck.onAttackRelease -= HideLine;
    }
}
