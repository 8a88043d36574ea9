using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A unit's health: its scheme holds the hit points; the controller draws the bar and level label, shows
/// damage, heal and dodge texts, regenerates health and applies life steal.
/// </summary>
public sealed class BattleUnit_HealthController : BattleUnit_BaseSchemeController
{
    /// <summary>Damage within this window of the last new pop text adds to it instead of making another.</summary>
    public const float POP_TEXT_UPDATE_VALIDITY = 0.25f;
    public const float POP_TEXT_LIFTIME = 1f;
    const float BarPunchTime = 0.25f;

    public ParticleEmitter? healTriggeredParticle;
    public Color overrideColor = new(0f, 0f, 0f, 0f);
    public Color barColor;
    public Vector3 canvasBaseScale = Vector3.One;
    public HPBarChunked? healthBar;
    public GameObject? levelHolder;
    public Label? levelText;
    public float _health;
    public float lastDamageTime = float.NegativeInfinity;
    public PopText? lastPtext;
    QTimer? lastPtextimer;
    QTimer? hpBarFlashTimer;
    RoutineHandle? barPunch;
    RepeatableTimedRoutine? barPunchSteps;
    Transform? barPunchRoot;
    public float damageCounter;
    bool regenerationSubscribed;

    /// <summary>The text of the last pop (the damage pop still being added to), and its colour.</summary>
    public string lastPopContent { get; private set; } = "";
    public Color lastPopColor { get; private set; }

    public override Type schemeType => typeof(BUScheme_BaseHPScheme);

    protected override BUScheme_Base CreateDefaultScheme() => new BUScheme_BaseHPScheme();

    public BUScheme_BaseHPScheme? scheme => baseScheme as BUScheme_BaseHPScheme;

    public float MaxHealth
    {
        get => scheme?.MaxHealth ?? 0f;
        set { if (scheme is not null) scheme.MaxHealth = value; }
    }

    public float Health
    {
        get => scheme?.CurrentHealth ?? 0f;
        set { if (scheme is not null) scheme.CurrentHealth = value; }
    }

    /// <summary>Health over maximum in [0, 1]; 0 for a maximum of 0 or less.</summary>
    public float HPRatio => MaxHealth > 0f ? Math.Clamp(Health / MaxHealth, 0f, 1f) : 0f;

    public float AutoRegenPerSecond => unit.StatBonus(StatType.Regeneration) * 100f / 60f + profile.baseHPRegen;

    GameObject? CanvasRoot => healthBar?.transform.parent?.gameObject;

    protected override void OnInit()
    {
        CanvasRoot?.SetActive(true);
        var team = unit.TeamCon;
        barColor = overrideColor.a != 0f ? overrideColor : team?.hpBarColor ?? new Color(1f, 1f, 1f, 1f);
        if (healthBar is not null)
        {
            healthBar.InitializeMaxHP(MaxHealth, barColor);
            healthBar.SetActive(true);
            healthBar.barName = unit.gameObject.name;
        }
        UpdateHPBar();
        // Initialised on every deployment; regeneration must still run once a frame, not once per deployment.
        if (!regenerationSubscribed)
        {
            unit.onUnitControllerUpdate += OnUnitUpdate;
            regenerationSubscribed = true;
        }
        levelHolder?.SetActive(true);
        SetLevelNumber(unit.experienceCon?.CurrentRank ?? 1);
        if (CanvasRoot is { } root) canvasBaseScale = root.transform.localScale;
        lastPtextimer = new QTimer(POP_TEXT_UPDATE_VALIDITY, Time.time - POP_TEXT_UPDATE_VALIDITY);
    }

    /// <summary>Shows the bar and level of a unit that is not deployed yet, in its team's colour.</summary>
    public void PreLoad(BattleUnit unit, TeamID teamID)
    {
        this.unit = unit;
        levelHolder?.SetActive(true);
        SetLevelNumber(unit.experienceCon?.CurrentRank ?? 1);
        MaxHealth = unit.GetTotalMaxHealth();
        var color = ITeamManager.Instance?.GetTeam(teamID)?.hpBarColor ?? barColor;
        if (healthBar is not null)
        {
            healthBar.InitializeMaxHP(MaxHealth, color);
            healthBar.SetActive(true);
        }
        UpdateHPBar();
    }

    public void SetLevelNumber(int level)
    {
        if (levelText is not null) levelText.text = NumberTexts.Of(Math.Max(level, 1));
    }

    public void UpdateHPBar() => healthBar?.LoadValue(Health, MaxHealth);

    public void Heal(float healAmount, bool regen)
    {
        if (!unit.isAlive) return;
        Health = MathF.Min(Health + healAmount, MaxHealth);
        UpdateHPBar();
        if (regen) return;
        healTriggeredParticle?.Play();
        _ = ShopWithPopText(NumberTexts.Plus(MathF.Round(healAmount, MidpointRounding.ToEven)), new Color(0f, 1f, 0f, 1f), 1f, 0.8f, null);
    }

    public void HealPercentage(float percentage) => Heal(MaxHealth * percentage / 100f, false);

    public void SetHPPercentage(float hpPercentage, bool TriggerHealParticle)
    {
        Health = MaxHealth * hpPercentage / 100f;
        if (TriggerHealParticle) healTriggeredParticle?.Play();
    }

    public void SetHealth(float value)
    {
        Health = value;
        UpdateHPBar();
    }

    public bool killingblow(float damage) => damage >= Health;

    public void LifeStealFromDamage(float damage) => Heal(unit.StatBonus(StatType.LifeSteal) * damage / 25f, true);

    /// <summary>Takes damage that passed evasion, armour and shield; hits within a quarter second add up in one pop text.</summary>
    public void TakeDamage(float damage, bool isCrit)
    {
        if (!unit.isAlive) return;
        Health -= damage;
        if (Health <= 0f)
        {
            levelHolder?.SetActive(false);
            healthBar?.SetActive(false);
            CanvasRoot?.SetActive(false);
        }
        else
        {
            UpdateHPBar();
            if (unit.isPlayer) PunchBar();
        }
        lastDamageTime = Time.time;

        var team = unit.TeamCon;
        var critColor = team?.damageCritColor ?? new Color(1f, 0f, 0f, 1f);
        if (lastPtextimer is null || lastPtextimer.IsTimeOut)
        {
            damageCounter = damage;
            float size = isCrit ? 1f : 0.7f;
            lastPtext = ShopWithPopText(DamageText(damageCounter), isCrit ? critColor : team?.damageColor ?? new Color(1f, 1f, 1f, 1f), size, size, "pop");
            if (lastPtextimer is null) lastPtextimer = new QTimer(POP_TEXT_UPDATE_VALIDITY);
            else lastPtextimer.Restart(POP_TEXT_UPDATE_VALIDITY, Time.time);
        }
        else
        {
            damageCounter += damage;
            lastPopContent = DamageText(damageCounter);
            lastPtext?.UpdateText(lastPopContent);
            if (isCrit)
            {
                lastPopColor = critColor;
                lastPtext?.UpdateColor(critColor);
            }
        }
    }

    static string DamageText(float damage) => NumberTexts.Minus(MathF.Round(damage, MidpointRounding.ToEven));

    void PunchBar()
    {
        if (hpBarFlashTimer is not null && !hpBarFlashTimer.IsTimeOut) return;
        if (hpBarFlashTimer is null) hpBarFlashTimer = new QTimer(BarPunchTime);
        else hpBarFlashTimer.Restart(BarPunchTime, Time.time);
        if (CanvasRoot is not { } root) return;
        barPunchRoot = root.transform;
        // One routine replayed at every punch: a tween and its closures per hit would be garbage.
        if (barPunch is not null) StopRoutine(barPunch.Value);
        barPunchSteps ??= new RepeatableTimedRoutine(BarPunchStep, EndBarPunch);
        barPunch = StartRoutine(barPunchSteps.Restart(BarPunchTime));
    }

    void BarPunchStep(float t)
    {
        if (barPunchRoot is not null) barPunchRoot.localScale = canvasBaseScale * (1f - 0.4f * Tweens.PunchWave(t / BarPunchTime, 10, 1f));
    }

    void EndBarPunch()
    {
        if (barPunchRoot is not null) barPunchRoot.localScale = canvasBaseScale;
        barPunch = null;
    }

    public void ShowDodge() => _ = ShopWithPopText("dodge", new Color(0.5f, 0.5f, 0.5f, 1f), 0.25f, 0.25f, "pop");

    /// <summary>A floating text at the unit's health pop point; none when the scene shows no pop texts.</summary>
    public PopText? ShopWithPopText(string content, Color color, float speed, float scale, string? anim)
    {
        lastPopContent = content;
        lastPopColor = color;
        var pop = PopCanvas.NewPopText(HealthPopPosition(), POP_TEXT_LIFTIME);
        if (pop is null) return null;
        pop.Load(content, color, speed, anim);
        pop.transform.localScale = new Vector3(scale);
        return pop;
    }

    /// <summary>The visuals' pop point, jittered within the point's own scale so texts in a row do not cover each other.</summary>
    Vector3 HealthPopPosition()
    {
        var point = unit.visualCon?.HealthPopPoint;
        if (point is null) return unit.transform.position;
        return point.position + GameRandom.onUnitSphere * point.localScale.Length();
    }

    public void UpdateMaxHealth()
    {
        float old = MaxHealth;
        MaxHealth = unit.GetTotalMaxHealth();
        Health += MaxHealth - old;
        UpdateHPBar();
    }

    /// <summary>A new maximum from the stats: a rise raises the health by as much, a fall is held by the cap.</summary>
    public void ReportStatsUpdated()
    {
        if (scheme is null) return;
        float old = MaxHealth;
        MaxHealth = unit.GetTotalMaxHealth();
        healthBar?.InitializeMaxHP(MaxHealth, barColor);
        UpdateHPBar();
        Heal(MaxHealth - old, true);
    }

    void OnUnitUpdate()
    {
        if (!unit.IsAlive()) return;
        _health = Health;
        if (Time.time > lastDamageTime + profile.autoRegenDelay) Heal(AutoRegenPerSecond * Time.deltaTime, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (unit is not null) unit.onUnitControllerUpdate -= OnUnitUpdate;
    }
}
