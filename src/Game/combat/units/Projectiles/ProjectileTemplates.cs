using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The projectile kinds a weapon profile may name ("bullet", "pellets", "missile", "melee", "zap", "pulse", "grenade", "throwable"):
/// each a template of a small lit body carrying its kind, made once and shared by the pools.
/// </summary>
public static class ProjectileTemplates
{
    static readonly Dictionary<string, Template> made = new(StringComparer.Ordinal);
    static Template? explosion;
    static readonly Color EnemyTint = new(1f, 0.35f, 0.85f, 1f);
    static readonly Color ZapBlue = new(0.45f, 0.8f, 1f, 1f);
    static readonly Color PulseGreen = new(0.45f, 1f, 0.55f, 1f);

    static ProjectileTemplates() => Engine.Resetting += () =>
    {
        made.Clear();
        explosion = null;
    };

    static readonly Dictionary<string, Action<GameObject>> Kinds = new(StringComparer.Ordinal)
    {
        ["bullet"] = go => Body<Proj_LinearTrigger>(go, new Vector3(0.12f, 0.12f, 0.45f), new Color(1f, 0.9f, 0.3f, 1f)),
        ["pellets"] = go => Body<Proj_LinearTrigger>(go, new Vector3(0.18f, 0.18f, 0.18f), new Color(1f, 0.55f, 0.15f, 1f)).spread = SpreadType.Horizontal,
        ["missile"] = go => Exploding(Body<ProjHomingBoom>(go, new Vector3(0.16f, 0.16f, 0.5f), new Color(0.75f, 0.75f, 0.8f, 1f))),
        ["melee"] = go => Body<Proj_MeleHit>(go, new Vector3(0.05f), new Color(1f, 1f, 1f, 1f)),
        [Arc] = go => Arcs(Wave(Body<Proj_ArcZap>(go, new Vector3(0.05f), ZapBlue), ZapBlue, 0.25f), ZapBlue),
        ["pulse"] = go => Wave(Body<Proj_MeleHit>(go, new Vector3(0.05f), PulseGreen), PulseGreen, 0.45f),
        ["grenade"] = go => Lobbed(Exploding(Body<Proj_Spit_Nade>(go, new Vector3(0.25f), new Color(0.35f, 0.6f, 0.25f, 1f)))),
        ["throwable"] = go => Lobbed(Exploding(Body<Proj_Throwable>(go, new Vector3(0.25f), new Color(0.5f, 0.5f, 0.5f, 1f)))),
    };

    /// <summary>The kind that arcs from foe to foe (<see cref="Proj_ArcZap"/>).</summary>
    public const string Arc = "zap";

    public static IEnumerable<string> Names => Kinds.Keys;

    public static bool Has(string kind) => Kinds.ContainsKey(kind);

    /// <summary>The kinds that strike where they are released and so need no flying speed.</summary>
    public static bool StrikesInPlace(string kind) => kind is "melee" or "zap" or "pulse";

    /// <summary>The template of the kind; none for an empty or unknown name.</summary>
    public static Template? Get(string kind)
    {
        if (string.IsNullOrEmpty(kind) || !Kinds.TryGetValue(kind, out var build)) return null;
        if (!made.TryGetValue(kind, out var template)) made[kind] = template = new Template($"Projectile {kind}", build);
        return template;
    }

    static T Body<T>(GameObject go, Vector3 size, Color color) where T : Projectile, new()
    {
        var mesh = new GameObject("Mesh", go.transform);
        mesh.transform.localScale = size;
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cube();
        renderer.sharedMaterial = ArenaParts.Lit(color);
        var projectile = go.AddComponent<T>();
        // The player's shots keep their kind's colour; the enemies' are tinted.
        var side = go.AddComponent<BulletIdentifier>();
        side.bulletRenderer = renderer;
        side.playerBulletColor = Color.white;
        side.enemyBulletColor = EnemyTint;
        if (projectile is not (Proj_MeleHit or Proj_ArcZap)) Trail(go, color);
        return projectile;
    }

    /// <summary>A short trail of sparks behind the body, running while the pooled projectile is in use.</summary>
    static void Trail(GameObject go, Color color)
    {
        var trail = new GameObject("Trail", go.transform);
        var sparks = trail.AddComponent<ParticleEmitter>();
        sparks.simulationSpace = ParticleSimulationSpace.World;
        sparks.rateOverTime = 40f;
        sparks.startLifetime = 0.2f;
        sparks.startSpeed = 0f;
        sparks.startSize = 0.07f;
        sparks.startColor = color;
        sparks.maxParticles = 16;
        trail.AddComponent<TrailManager>();
    }

    /// <summary>An instant strike around its point shows as a level wave running out to the weapon's splash radius.</summary>
    static T Wave<T>(T projectile, Color color, float width) where T : Projectile
    {
        var wave = new GameObject("Wave", projectile.transform);
        GroundDropBuilder.Ring(wave, "Weapon Wave", color, width, 1f);
        var ring = wave.GetComponent<KnockBackRing>()!;
        projectile.onInit += () =>
        {
            wave.transform.rotation = Quaternion.Identity;
            ring.Play(projectile.firingWeapon?.profile.SplashDamage_rad_ratio.X ?? 1f);
        };
        return projectile;
    }

    /// <summary>The arcs of a chaining strike: a thin line of the zap's colour from the coil through the foes it struck.</summary>
    static void Arcs(Proj_ArcZap zap, Color color)
    {
        var line = new GameObject("Arcs", zap.transform).AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.12f;
        line.startColor = line.endColor = color;
        line.positionCount = 0;
        zap.arcs = line;
    }

    static T Exploding<T>(T projectile) where T : Projectile
    {
        projectile.ExplosionParticle = new TemplateObject { templateItem = explosion ??= new Template("Explosion", BuildExplosion) };
        return projectile;
    }

    /// <summary>A lobbed body tumbles end over end while it flies; the grenade turns its spin on for the flight.</summary>
    static void Lobbed(Proj_Throwable projectile)
    {
        projectile.meshRoot = projectile.transform.GetChild(0);
        projectile.alignWithMoveDirection = true;
        var spin = projectile.meshRoot.gameObject.AddComponent<SpinController>();
        spin.spinRate = new Vector3(540f, 0f, 0f);
        spin.enabled = false;
    }

    static void BuildExplosion(GameObject go)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cube();
        renderer.sharedMaterial = ArenaParts.Lit(new Color(1f, 0.5f, 0.1f, 1f));
        go.transform.localScale = new Vector3(0.6f, 0.3f, 0.6f);
    }
}
