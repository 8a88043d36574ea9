/*
 * Each frame, Update asks the player's auto attack for a target and falls back to GetClosestEnemy
 * when neither the stance nor the marker has one. The result goes to UpdateTarget, which blends
 * the colour first and then moves, keeps or hides the marker. The colour is therefore judged by
 * the target held from the frame before. Init gives the blend its starting colour.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A marker on the player's current target, coloured active while the target is in range and sight; without a
/// target from the auto attack it takes the closest enemy on screen, and drops a target that leaves the screen.
/// </summary>
public sealed class TargetIndicaterSquadAlphaStyle : Behaviour
{
    public const float ColourRate = 10f;
    public const float MarkerLift = 0.15f;

    public Material? m;
    public Color passiveColor = new(1f, 1f, 1f, 0.5f);
    public Color activeColor = new(1f, 0.25f, 0.2f, 0.9f);
    public Transform? inidcatorRoot;
    AutoAttack? _aaStance;
    public BattleUnit? currentTarget;
    public Color currentColor;

    public static BattleUnit? playerUnit => BattleManager.Player;

    /// <summary>
    /// The lookup repeats while it yields null, so the marker may run before the player has the
    /// stance; once found, the stance is kept.
    /// </summary>
    public AutoAttack? aaStance => _aaStance ??= playerUnit?.GetStance<AutoAttack>();

    public void Init() => currentColor = passiveColor;

    protected override void Update()
    {
        var player = playerUnit;
        if (!player.IsAlive() || !player!.isAlive) return;
        var latest = aaStance?.PossibleTargetNow;
        // The search runs only while nothing is marked. With a target held, a null goes on to
        // UpdateTarget, which decides whether to keep it.
        if (latest is null && currentTarget is null) latest = GetClosestEnemy();
        UpdateTarget(latest);
    }

    /// <summary>The closest living enemy the player knows of whose screen point lies on the screen; the earlier one on a tie.</summary>
    public BattleUnit? GetClosestEnemy()
    {
        var player = playerUnit;
        var camera = CamKeep.main;
        if (player?.awarenessCon?.scheme is not { } senses || camera is null) return null;
        BattleUnit? best = null;
        float bestDistance = float.PositiveInfinity;
        var from = player.transform.position;
        foreach (var enemy in senses.knownEnemies)
        {
            if (!enemy.IsAlive() || !enemy.isAlive || !OnScreen(camera, enemy.transform.position)) continue;
            float d = Vector3.DistanceSquared(enemy.transform.position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        return best;
    }

    public void UpdateTarget(BattleUnit? latestTarget)
    {
        bool inReach = currentTarget is not null && aaStance?.weaponController?.IsTargetInRangeAndSight(currentTarget, false) == true;
        var goal = inReach ? activeColor : passiveColor;
        // Share of the remaining gap closed this frame: 0.02 s gives 0.2, so an alpha going from
        // 0.5 to 0.9 reaches 0.58. The clamp keeps frames longer than 0.1 s from overshooting.
        float k = Math.Clamp(Time.deltaTime * ColourRate, 0f, 1f);
        currentColor = new Color(
            currentColor.r + (goal.r - currentColor.r) * k,
            currentColor.g + (goal.g - currentColor.g) * k,
            currentColor.b + (goal.b - currentColor.b) * k,
            currentColor.a + (goal.a - currentColor.a) * k);
        if (m is not null) m.color = currentColor;

        // Stands below the blend, so the colour keeps moving while the target stays the same.
        if (latestTarget == currentTarget) return;
        if (latestTarget is not null)
        {
            currentTarget = latestTarget;
            if (inidcatorRoot is null) return;
            inidcatorRoot.SetParent(latestTarget.transform, true);
            inidcatorRoot.gameObject.SetActive(false);
            inidcatorRoot.gameObject.SetActive(true);
            inidcatorRoot.position = latestTarget.transform.position + new Vector3(0f, MarkerLift, 0f);
            return;
        }
        var camera = CamKeep.main;
        if (currentTarget is not null && currentTarget.IsAlive() && currentTarget.isAlive && camera is not null && OnScreen(camera, currentTarget.transform.position))
            return;
        // With the target cleared, the next Update without a stance target searches for the
        // closest enemy again.
        currentTarget = null;
        inidcatorRoot?.gameObject.SetActive(false);
    }

    static bool OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return p.X >= 0f && p.X <= Screen.width && p.Y >= 0f && p.Y <= Screen.height;
    }
}
