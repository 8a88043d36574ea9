using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// One shot in flight, on a pooled object: fired per pellet with the weapon's spread, it carries its target, weapon,
/// damage modifier and attack record, ends at the first <see cref="GetSpent"/> (a hit, or its expected reach time
/// plus a grace period) and goes back to the pool. The kinds decide how it flies and when it deals damage.
/// </summary>
public class Projectile : Behaviour
{
    public event Action? onInit;
    public float projectileSpeed;
    public float lifeTimePastTargetReachTime = 1f;
    public SpreadType spread;
    public bool isSpent;
    public Transform? firingNozzle;
    public TemplateObject? ExplosionParticle;
    public float explosionParticleStandardScale = -1f;
    public ProjectileTarget? projectileTarget;
    public Weapon? firingWeapon;
    public Action? onDamageDealt;
    public float damageModifier;
    public IncomingAttackData? attackData;
    static long projIDCounter;
    public long projID;
    public bool initialized;

    CombatFrame? frame;
    float reachTime;
    float flightEndsAt;

    static Projectile() => Engine.Resetting += () => projIDCounter = 0;

    /// <summary>Seconds until the projectile is expected at its target; the kind sets it when its flight starts.</summary>
    public virtual float ReachTimeExpectation
    {
        get => reachTime;
        set => reachTime = value;
    }

    public BattleUnit? target => projectileTarget?.targetUnit;

    public Vector3 TargetPos
    {
        get
        {
            if (projectileTarget is not { } aim) return transform.position + transform.forward;
            var point = aim.TargetPoint;
            // Keep the point the aim last saw its unit at.
            projectileTarget = aim;
            return point;
        }
    }

    public bool IsPlayerProjectile => firingWeapon?.controller.unit?.isPlayer ?? false;

    /// <summary>The shot's pellets from the weapon's release point, each turned by its place in the spread.</summary>
    public static void FireNewInstance(TemplateRef<Projectile> template, ProjectileTarget? target, Weapon w, long projID, Vector3 fireDir,
        float damageModifier, IncomingAttackData attackData)
    {
        if (template.Reference is null) return;
        var release = w.controller.GetReleasePoint(attackData.nozzleIndex);
        var position = release?.position ?? w.controller.WieldingPosition;
        var muzzle = w.profile.muzzleFlashTemplate;
        if (muzzle?.Reference is not null && release is not null)
            muzzle.Pool_InstantiateWithLifetime(position, release.rotation, 2f, null, release);
        var baseRotation = fireDir.LengthSquared() > 1e-12f ? Transform.LookRotation(fireDir, Vector3.UnitY) : release?.rotation ?? Quaternion.Identity;
        int count = Math.Max(1, w.profile.palletCount);
        float max = w.profile.maxSpreadAngle;
        for (int i = 0; i < count; i++)
        {
            var copy = template.Pool_Instantiate(position, baseRotation);
            var projectile = copy.GetComponent<Projectile>();
            if (projectile is null) continue;
            copy.transform.rotation = baseRotation * SpreadRotation(projectile.spread, i, count, max);
            projectile.Init(target, w, null, damageModifier, attackData);
        }
    }

    /// <summary>Pellet <paramref name="i"/>'s turn: an even fan from −max to +max degrees about the vertical, or a random pitch and yaw.</summary>
    public static Quaternion SpreadRotation(SpreadType spread, int i, int count, float maxDegrees)
    {
        if (spread == SpreadType.Horizontal)
        {
            if (count <= 1) return Quaternion.Identity;
            return Yaw(2f * maxDegrees / (count - 1) * i - maxDegrees);
        }
        float pitch = RandomDraw.Range(-maxDegrees, maxDegrees) * MathF.PI / 180f;
        float yaw = RandomDraw.Range(-maxDegrees, maxDegrees) * MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    public void Init(ProjectileTarget? target, Weapon firingWeapon, Action? onDamageDealt, float damageModifier, IncomingAttackData? attackData)
    {
        frame = CombatFrame.Of(ITeamManager.Instance);
        if (frame is null)
        {
            // Dropped before its kind shows anything or could deal damage at its end.
            Log.Error($"{name}: no combat frame stands beside the battle's team manager to fly it; the shot is dropped.");
            initialized = false;
            isSpent = true;
            Pool.Destroy(gameObject);
            return;
        }
        projectileTarget = target;
        this.firingWeapon = firingWeapon;
        this.onDamageDealt = onDamageDealt;
        this.attackData = attackData;
        this.damageModifier = damageModifier;
        projectileSpeed = firingWeapon.projSpeed;
        firingNozzle = firingWeapon.controller.GetReleasePoint(attackData?.nozzleIndex ?? 0);
        OnInit();
        // A flight of unknown length (a speed of 0, an unreachable aim) still ends.
        if (!float.IsFinite(ReachTimeExpectation) || ReachTimeExpectation < 0f) ReachTimeExpectation = 0f;
        isSpent = false;
        projID = projIDCounter++;
        // Checked at each step rather than scheduled, so a pooled object's next flight owes nothing to its last.
        flightEndsAt = Time.time + ReachTimeExpectation + lifeTimePastTargetReachTime;
        initialized = true;
        frame.AddProjectile(this);
        onInit?.Invoke();
    }

    public virtual void OnInit() { }

    /// <summary>One frame of flight, run by the battle's frame after the weapons.</summary>
    public virtual void OnUpdate() { }

    /// <summary>One step: the flight ends once its time is up, else the kind flies on.</summary>
    public void Step()
    {
        if (!initialized) return;
        if (Time.time >= flightEndsAt) GetSpent();
        else OnUpdate();
    }

    /// <summary>Ends the flight once: the kind's end, then back to the pool.</summary>
    public void GetSpent()
    {
        if (isSpent) return;
        initialized = false;
        isSpent = true;
        frame?.RemoveProjectile(this);
        frame = null;
        OnSpent();
        Pool.Destroy(gameObject);
    }

    public virtual void OnSpent() => PlayExplosionParticle();

    public virtual void PlayExplosionParticle()
    {
        if (ExplosionParticle?.Reference is null) return;
        var copy = ExplosionParticle.InstantiateWithLifetime(transform.position + Vector3.UnitY * 0.2f, Quaternion.Identity, lifeTimePastTargetReachTime + 2f, null);
        if (explosionParticleStandardScale > 0f && firingWeapon is not null)
            copy.transform.localScale = new Vector3(firingWeapon.profile.SplashDamage_rad_ratio.X / explosionParticleStandardScale);
    }
}
