using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

public sealed partial class BattleUnit
{
    /// <summary>
    /// Ends the unit's life: it stops being alive, its death is announced, it leaves its team (which may run
    /// out of troops) and its id is given up; a killed unit leaves its death effect behind.
    /// </summary>
    public void TriggerDeath(BattleUnit? attacker, bool isKilled, bool isScaleDown)
    {
        onPreDeath?.Invoke();
        if (IsBusy) currentStance!.Interrupt();
        PlayerTargetIndicator.ClearFromTarget(this);
        isAlive = false;
        if (sizeCollider is not null) sizeCollider.enabled = false;
        bountyCon?.scheme?.DistrbuteBounty(attacker, this);
        deathListeners.Invoke(this);

        var manager = ITeamManager.Instance;
        if (manager is null) Log.Error($"{name} died outside a battle: no team manager to leave.");
        else manager.RemoveUnit(this, teamTag.TeamID, isCleanup: !isKilled);
        unitID = -1;

        if (isKilled) ShowDeathParticle();
        if (!isStructure) OnRemove(isScaleDown);
        else this.Add_DelayedAct(() => OnRemove(isScaleDown), 1f);
    }

    void ShowDeathParticle()
    {
        var particle = deathParticleOverride?.Reference is not null ? deathParticleOverride : profile.deathParticle;
        if (particle?.Reference is null) return;
        particle.Pool_InstantiateWithLifetime(transform.position, transform.rotation, MathF.Max(2f, profile.bodyDisplosalDelay), null);
    }

    /// <summary>Takes the body away: scaled away at once, or after the profile's disposal delay (a negative delay keeps it).</summary>
    public void OnRemove(bool isScaleDown)
    {
        if (isScaleDown)
        {
            var seq = Tweens.Sequence().SetTarget(transform);
            seq.Append(transform.TweenScale(1.25f, 0.25f).SetEase(Ease.OutCubic));
            seq.Append(transform.TweenScale(0f, 0.25f).SetEase(Ease.InCubic));
            seq.AppendCallback(RemoveBody);
            return;
        }
        float delay = profile.bodyDisplosalDelay;
        if (delay > 0f) this.Add_DelayedAct(RemoveBody, delay);
        else if (delay == 0f) RemoveBody();
    }

    /// <summary>A hero is destroyed; any other unit is only switched off, so it can be used again.</summary>
    void RemoveBody()
    {
        // A unit revived before its body was taken away keeps it.
        if (!this.IsAlive() || isAlive) return;
        if (isHero) GameObject.Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
