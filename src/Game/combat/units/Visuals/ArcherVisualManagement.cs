using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>An archer's arrow, shown from a moment after its shot should be ready until the shot is released.</summary>
public sealed class ArcherVisualManagement : Behaviour
{
    public GameObject? arrowObject;
    public BattleUnit? unit;
    public float arrowCoreEnableDelay = 0.1f;

    AutoAttack? autoAttack;
    Centralizer.DelayedAct? showArrow;

    protected override void Start()
    {
        unit ??= GetComponentInParent<BattleUnit>();
        autoAttack = unit?.GetStanceOfType<AutoAttack>();
        if (autoAttack is not null)
        {
            autoAttack.onAttackProjectileShouldBeReady += EnableArrow;
            autoAttack.onAttackRelease += DisableArrow;
        }
        arrowObject?.SetActive(false);
    }

    public void EnableArrow()
    {
        showArrow ??= Centralizer.MakeReusableAct(this, ShowArrow, useRealTime: false);
        Centralizer.DeQueue_DelayedAct(showArrow, false);
        Centralizer.Requeue_DelayedAct(showArrow, arrowCoreEnableDelay);
    }

    /// <summary>Hides the arrow at once; a show still waiting for its delay is dropped, so a quick release leaves no arrow behind.</summary>
    public void DisableArrow()
    {
        Centralizer.DeQueue_DelayedAct(showArrow, false);
        arrowObject?.SetActive(false);
    }

    void ShowArrow() => arrowObject?.SetActive(true);

    protected override void OnDestroy()
    {
        if (autoAttack is null) return;
        autoAttack.onAttackProjectileShouldBeReady -= EnableArrow;
        autoAttack.onAttackRelease -= DisableArrow;
    }
}
