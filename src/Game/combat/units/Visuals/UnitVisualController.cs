using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The visual side of a unit: drives its animators from its movement, aggression, attacks and death, holds the
/// body points others aim at or fire from, shows elite and boss effects, and hands hits to its sub-modules.
/// </summary>
public sealed class UnitVisualController : Behaviour
{
    public const string SpawnTrigger = "spawn";
    public const string AttackTrigger = "attack";
    public const string DeathTrigger = "death";
    public const string SingleCheerTrigger = "singlecheer";
    public const string SpringTrigger = "spring";
    public const string SpeedFloat = "speed";
    public const string RunCycleSpeedFloat = "runcyclespeed";
    public const string AmmolessFloat = "ammoless";
    public const string VariationFloat = "variation";
    public const string AttackSpeedFloat = "attackSpeed";
    public const string WeaponAttackSpeedFloat = "attackspeed";
    public const string AggressiveBool = "aggressive";
    public const string CheerBool = "cheer";

    public List<Animator> anims = new();
    public int attackVariations = 1;
    public List<Transform> weaponsRoots = new();
    public Transform? projectileTargetPoint;
    public Transform? HealthPopPoint;
    public Transform? projectileReleasePoint;
    public Transform? facePart;
    public BattleUnit? Unit;
    public List<Material> teamMatSamples = new();
    public ParticleEmitter? upgradeParticle;
    public ParticleEmitter? attackParticle;
    public readonly List<UnitVisualSubModule> subModules = new();
    public Vector2 walkTime_Length = new(1f, 1f);
    public Vector2 runTime_Length = new(1f, 1f);
    public GameObject? eliteParticle;
    public GameObject? bossParticle;
    /// <summary>The equipped weapon's animator controller (the body's own when the weapon brings none).</summary>
    public AnimatorController? currentAnimator;
    public float currentAnimAttackSpeed;
    public UnitVisual_HitFlash? hitImpactModule;
    public float lastMS;
    public float lastAmmoLessNess;
    public int variationIndex;

    RagdollToggler? _ragToggler;
    bool ragTogglerLooked;
    readonly List<GameObject> weaponVisuals = new();
    IMovementReadout? movement;
    NavigationAgent? agent;
    AnimatorController? bodyAnimator;
    bool bodyAnimatorTaken;
    Action<Weapon?>? weaponChanged;

    public Animator? mainAnimator => anims.Count > 0 ? anims[0] : null;

    /// <summary>The toggler on the main animator's object, looked up once; none without a main animator.</summary>
    public RagdollToggler? RagdollToggler
    {
        get
        {
            if (ragTogglerLooked) return _ragToggler;
            ragTogglerLooked = true;
            _ragToggler = mainAnimator?.GetComponent<RagdollToggler>();
            return _ragToggler;
        }
    }

    public float walkSpeed => walkTime_Length.Y / walkTime_Length.X;

    public float runSpeed => runTime_Length.Y / runTime_Length.X;

    public void Init(BattleUnit unitCon, List<Material> mat)
    {
        if (Unit is not null)
        {
            Unit.onUnitControllerUpdate -= OnUpdate;
            Unit.onDeath -= OnDeath;
            Unit.weaponController.onWeaponChanged -= weaponChanged;
        }
        Unit = unitCon;
        if (!bodyAnimatorTaken)
        {
            bodyAnimator = mainAnimator?.runtimeAnimatorController;
            bodyAnimatorTaken = true;
        }
        unitCon.weaponController.onWeaponChanged += weaponChanged ??= ReloadWeaponVisualDependencies;
        ReloadWeaponVisualDependencies(unitCon.EquippedWeapon);
        teamMatSamples = mat;
        facePart ??= unitCon.transform;
        movement = unitCon.GetComponent<IMovementReadout>();
        agent = unitCon.GetComponent<NavigationAgent>();
        unitCon.onUnitControllerUpdate += OnUpdate;
        unitCon.onDeath += OnDeath;
        foreach (var a in anims) a.SetTrigger(SpawnTrigger);

        subModules.Clear();
        gameObject.GetComponents(subModules);
        foreach (var module in subModules) module.Init(this);
        hitImpactModule = GetComponent<UnitVisual_HitFlash>();

        RagdollToggler?.SetAnimator();

        var category = unitCon.profile.unitCategory;
        eliteParticle?.SetActive(category == UnitCategory.Elite);
        bossParticle?.SetActive(category == UnitCategory.Boss);
    }

    public void HitEffect() => hitImpactModule?.OnHit();

    public void SetAggression(bool isAggressive)
    {
        foreach (var a in anims) a.SetBool(AggressiveBool, isAggressive);
    }

    /// <summary>The weapon's animator controller and attack speed become the main animator's; nothing without a weapon.</summary>
    public void ReloadWeaponVisualDependencies(Weapon? w)
    {
        if (w is null) return;
        currentAnimator = w.profile.animatorController ?? bodyAnimator;
        currentAnimAttackSpeed = w.profile.animationAttackSpeed;
        SetAnimatorCurrentSettings();
    }

    /// <summary>
    /// The main animator runs the equipped weapon's controller at its attack speed, and every animator shows what the
    /// unit is doing now: after a weapon change, or an ability's own animator.
    /// </summary>
    public void SetAnimatorCurrentSettings()
    {
        if (mainAnimator is { } main)
        {
            // Giving an animator a controller starts it over, so the one it already runs is left alone.
            if (currentAnimator is not null && main.runtimeAnimatorController != currentAnimator) main.runtimeAnimatorController = currentAnimator;
            main.SetFloat(WeaponAttackSpeedFloat, currentAnimAttackSpeed);
        }
        SetAggression(Unit?.IsAggressive ?? false);
        SetIdleRun(lastMS, lastAmmoLessNess);
    }

    public void ShowCheerVisuals()
    {
        foreach (var a in anims) a.SetBool(CheerBool, true);
    }

    public void ShowUpgradeEffects()
    {
        foreach (var a in anims) a.SetTrigger(SingleCheerTrigger);
        upgradeParticle?.Play();
    }

    public void ShowSelectEffects()
    {
        foreach (var a in anims) a.SetTrigger(AttackTrigger);
    }

    public void ShowSpringEffect()
    {
        foreach (var a in anims) a.SetTrigger(SpringTrigger);
    }

    /// <summary>
    /// One attack on every animator in turn: each gets the next variation (free-running with 0 variations,
    /// always 0 with −1) and the weapon's attack-part speed.
    /// </summary>
    public void StartAttackVisuals(float attackActivePartSpeedMultiplier, float attackActiveTime)
    {
        foreach (var a in anims)
        {
            a.SetTrigger(AttackTrigger);
            int variation = attackVariations switch
            {
                0 => variationIndex,
                -1 => 0,
                _ => variationIndex % attackVariations,
            };
            a.SetFloat(VariationFloat, variation);
            a.SetFloat(AttackSpeedFloat, attackActivePartSpeedMultiplier);
            variationIndex++;
        }
        if (attackParticle is not null)
        {
            attackParticle.Play();
            var particle = attackParticle;
            this.Add_DelayedAct(particle.Stop, 0.9f * attackActiveTime);
        }
    }

    /// <summary>A speed below 5 % of the agent's shows as standing, above 25 % as the agent's full speed.</summary>
    public static float VisibleSpeed(float applied, float agentSpeed)
    {
        if (agentSpeed <= 0f) return 0f;
        float ratio = applied / agentSpeed;
        if (ratio > 0.25f) return agentSpeed;
        if (ratio < 0.05f) return 0f;
        return applied;
    }

    void OnUpdate()
    {
        if (Unit is null || !Unit.isAlive || Unit.IsWaitingForDeployment || Unit.isImmobile) return;
        float dt = Time.deltaTime;
        float target = movement is not null ? VisibleSpeed(movement.AppliedSpeed, movement.AgentSpeed)
            : agent is not null ? VisibleSpeed(agent.velocity.Length(), agent.speed)
            : 0f;
        lastMS += (target - lastMS) * Math.Clamp(60f * dt, 0f, 1f);
        float ammoless = Unit.weaponController.AllWeaponCD ? 1f : 0f;
        lastAmmoLessNess += (ammoless - lastAmmoLessNess) * Math.Clamp(20f * dt, 0f, 1f);
        SetIdleRun(lastMS, lastAmmoLessNess);
    }

    public void SetIdleRun(float speed, float ammoless)
    {
        bool alerted = Unit?.awarenessCon?.scheme?.HasBeenAlertedOnce ?? false;
        float speedValue = alerted ? 1f : 0.5f;
        float cycle = alerted ? runSpeed : walkSpeed;
        float cycleSpeed = 1f;
        if (speed < 0.1f) speedValue = 0f;
        else cycleSpeed = cycle > 0f ? speed / cycle : 1f;
        foreach (var a in anims)
        {
            a.SetFloat(SpeedFloat, speedValue);
            a.SetFloat(RunCycleSpeedFloat, cycleSpeed);
            a.SetFloat(AmmolessFloat, ammoless);
        }
    }

    /// <summary>The parts that hang under the weapon roots: what a blast throws off the body.</summary>
    List<GameObject> WeaponVisuals()
    {
        weaponVisuals.Clear();
        foreach (var root in weaponsRoots)
            for (int i = 0; i < root.childCount; i++) weaponVisuals.Add(root.GetChild(i).gameObject);
        return weaponVisuals;
    }

    void OnDeath(BattleUnit unit)
    {
        unit.onDeath -= OnDeath;
        unit.onUnitControllerUpdate -= OnUpdate;
        if (RagdollToggler is { } ragdoll)
        {
            ragdoll.SetRagdoll();
            if (unit.deathBlastForce > 1f) ragdoll.SetBlastImpact(WeaponVisuals(), unit.deathBlastForce, unit.deathSourcePoint, unit.deathHitPoint);
        }
        else
        {
            foreach (var a in anims) a.SetTrigger(DeathTrigger);
        }
        eliteParticle?.SetActive(false);
        bossParticle?.SetActive(false);
    }
}
