using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A hit animation layer that fades in while hits keep coming and out once they stop.</summary>
public sealed class UnitVisual_HitAnim : UnitVisualSubModule
{
    public int hitLayerIndex = 1;
    public float hitDuration = 0.25f;
    public float lerpM = 20f;
    public string triggerName = "hit";
    public int hitCount;
    public float currentWeight;

    /// <summary>The heaviest the hit layer may weigh; the unit's movement sets it.</summary>
    public float maxAnimationWeight = 1f;

    BattleUnit? subscribed;

    public override void OnInit()
    {
        if (subscribed is not null) subscribed.onUnitControllerUpdate -= Revaulate;
        subscribed = unit;
        if (subscribed is not null) subscribed.onUnitControllerUpdate += Revaulate;
    }

    public void OnHit()
    {
        hitCount++;
        anim?.SetTrigger(triggerName);
        this.Add_DelayedAct(() => hitCount--, hitDuration);
    }

    float TargetWeight => hitCount <= 0 ? 0f : maxAnimationWeight * (1f - (unit?.profile.knockBackResistence ?? 0f));

    float lerpSpeed => hitCount > 0 ? lerpM : lerpM * 0.35f;

    public void Revaulate()
    {
        if (anim is null) return;
        float k = Math.Clamp(lerpSpeed, 0f, 1f);
        anim.SetLayerWeight(hitLayerIndex, currentWeight + (TargetWeight - currentWeight) * k);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.onUnitControllerUpdate -= Revaulate;
    }
}
