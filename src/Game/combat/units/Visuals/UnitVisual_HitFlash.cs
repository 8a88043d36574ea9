using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A hit flashes the unit's materials in its team's hit colour (the "_FlashColor" the unit's materials read)
/// and punches its scale, at most once every 1.2 s and shorter for tougher kinds of unit.
/// </summary>
public sealed class UnitVisual_HitFlash : UnitVisualSubModule
{
    public const string FlashColorProperty = ShaderProperty.FlashColor;
    public const float PunchCooldown = 1.2f;

    public float scaleUpOnHit = 3f;
    public Vector3 scale = Vector3.One;
    public QTimer? punchCD;
    public bool autoLoadRenderers;
    public AnimationCurve flashEffectCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public List<Renderer> matFlashColorRenderer = new();
    public float flashTime = 0.2f;
    public Color flashColor;
    public Color fromColor;
    public Color toColor;

    RoutineHandle? flash, punch;
    RepeatableTimedRoutine? flashSteps, punchSteps;
    float punchTime;

    static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public override void OnInit()
    {
        scale = transform.localScale;
        FlashInit();
    }

    public void FlashInit()
    {
        if (autoLoadRenderers && anim is not null)
            foreach (var r in anim.gameObject.GetComponentsInChildren<Renderer>()) matFlashColorRenderer.Add(r);
        for (int i = matFlashColorRenderer.Count - 1; i >= 0; i--)
            if (!matFlashColorRenderer[i].gameObject.activeInHierarchy) matFlashColorRenderer.RemoveAt(i);
        var team = unit?.TeamCon;
        if (team is null) return;
        var c = team.onHitFlashColor;
        float k = team.flashColorIntensity;
        flashColor = new Color(c.r * k, c.g * k, c.b * k, c.a);
        fromColor = new Color(flashColor.r, flashColor.g, flashColor.b, 0f);
        toColor = new Color(flashColor.r, flashColor.g, flashColor.b, team.maxFlashOpacity);
        flashTime = team.flashTime;
        // Made now rather than at the unit's first hit, when the fight is on: the flash's colour in every material
        // (its first write would grow the material's store), the routines and the punch's clock (run out).
        SetFlash(Clear);
        flashSteps ??= new RepeatableTimedRoutine(FlashStep, EndFlash);
        punchSteps ??= new RepeatableTimedRoutine(PunchStep, EndPunch);
        punchCD ??= new QTimer(PunchCooldown, Time.time - PunchCooldown);
    }

    public void OnHit()
    {
        Tweens.Kill(transform);
        // A hit ends a punch still running; a new one follows only once the cooldown is over.
        if (punch is not null) StopRoutine(punch.Value);
        punch = null;
        transform.localScale = scale;
        if (matFlashColorRenderer.Count > 0)
        {
            if (flash is not null) StopRoutine(flash.Value);
            flashSteps ??= new RepeatableTimedRoutine(FlashStep, EndFlash);
            flash = StartRoutine(flashSteps.Restart(flashTime));
        }
        DoPunch();
    }

    void FlashStep(float t) => SetFlash(Color.Lerp(fromColor, toColor, Math.Clamp(flashEffectCurve.Evaluate(t / flashTime), 0f, 1f)));

    void EndFlash()
    {
        SetFlash(Clear);
        flash = null;
    }

    void SetFlash(Color color)
    {
        foreach (var r in matFlashColorRenderer) r.material.SetColor(FlashColorProperty, color);
    }

    /// <summary>How long the punch of a hit lasts for a kind of unit: bosses do not punch, elites briefly.</summary>
    public static float PunchTime(UnitCategory category) => category switch
    {
        UnitCategory.Elite => 0.1f,
        UnitCategory.Boss => 0f,
        _ => 0.4f,
    };

    /// <summary>Punches the scale up once and back to rest, at most once a cooldown; the punch's routine is reused.</summary>
    public void DoPunch()
    {
        if (punchCD is not null && !punchCD.IsTimeOut) return;
        if (punchCD is null) punchCD = new QTimer(PunchCooldown);
        else punchCD.Restart(PunchCooldown, Time.time);
        punchTime = PunchTime(unit?.profile.unitCategory ?? UnitCategory.Minion);
        punchSteps ??= new RepeatableTimedRoutine(PunchStep, EndPunch);
        punch = StartRoutine(punchSteps.Restart(punchTime));
    }

    void PunchStep(float t) => transform.localScale = scale + Vector3.UnitY * (scaleUpOnHit * Tweens.PunchWave(t / punchTime, 1, 1f));

    void EndPunch()
    {
        transform.localScale = scale;
        punch = null;
    }
}
