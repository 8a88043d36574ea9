using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The one marker of the player's current target: it rides on the unit the player's auto attack takes or attacks, and lets go of a dying unit.</summary>
public sealed class PlayerTargetIndicator : Behaviour
{
    public static PlayerTargetIndicator? instance { get; private set; }

    /// <summary>How high above the target's feet the marker floats.</summary>
    public float height = 2.2f;

    public BattleUnit? current;

    static PlayerTargetIndicator() => Engine.Resetting += () => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void SetTarget(BattleUnit target)
    {
        if (instance.IsAlive()) instance!.SetT(target);
    }

    /// <summary>Attaches the marker above the target and shows it.</summary>
    public void SetT(BattleUnit target)
    {
        if (!target.IsAlive()) return;
        current = target;
        transform.SetParent(target.transform, worldPositionStays: false);
        transform.localPosition = new Vector3(0f, height, 0f);
        gameObject.SetActive(true);
    }

    public static void ClearFromTarget(BattleUnit? target)
    {
        var marker = instance;
        if (!marker.IsAlive() || marker!.current != target) return;
        marker.transform.SetParent(null, worldPositionStays: true);
        marker.gameObject.SetActive(false);
        marker.current = null;
    }
}
