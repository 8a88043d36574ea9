using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Keeps the enemies a unit knows of and its preferred target; learns of them by sight, hearing, noise and hits.</summary>
public sealed class BattleUnit_EnemyAwarenessController : BattleUnit_BaseSchemeController
{
    /// <summary>A noise of the battle: its maker, where, and how far it carries.</summary>
    public static event Action<BattleUnit, Vector3, float>? onAwarenessActivity;

    static BattleUnit_EnemyAwarenessController() => Engine.Resetting += () => onAwarenessActivity = null;

    public BUScheme_BaseEnemyAwareness? awarenessScheme;

    public override Type schemeType => typeof(BUScheme_BaseEnemyAwareness);

    protected override BUScheme_Base CreateDefaultScheme() => new BUScheme_BaseEnemyAwareness();

    public BUScheme_BaseEnemyAwareness? scheme => baseScheme as BUScheme_BaseEnemyAwareness;

    public bool IsAwareOfAnyEnmey => scheme?.IsAwareOfAnyEnmey ?? false;

    protected override void OnInit() => awarenessScheme = scheme;

    public static void ReportAwarenessActivity(BattleUnit source, Vector3 point, float radius) => onAwarenessActivity?.Invoke(source, point, radius);

    /// <summary>An enemy that hit the unit becomes known.</summary>
    public void ReportEnemySpotted(BattleUnit? enemy)
    {
        if (enemy is null || !enemy.isAlive) return;
        scheme?.AddEnemy(enemy);
    }
}
