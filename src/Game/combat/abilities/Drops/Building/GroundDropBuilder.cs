using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The battle's ground drop manager with one template per drop type, drawn as small lit shapes: gold coins, violet
/// gems, food, a green heal cross, a magnet, a bomb and a weapon crate; the ground particles of bombs and
/// rank-ups; and the card shown over a dropped weapon.
/// </summary>
public static class GroundDropBuilder
{
    static readonly Color CoinGold = new(1f, 0.8f, 0.15f, 1f);
    static readonly Color GemViolet = new(0.7f, 0.35f, 1f, 1f);
    static readonly Color FoodOrange = new(0.95f, 0.5f, 0.2f, 1f);
    static readonly Color HealGreen = new(0.3f, 0.9f, 0.35f, 1f);
    static readonly Color MagnetRed = new(0.9f, 0.2f, 0.2f, 1f);
    static readonly Color BombBlack = new(0.15f, 0.15f, 0.18f, 1f);
    static readonly Color CrateBrown = new(0.6f, 0.42f, 0.22f, 1f);
    static readonly Color BlastOrange = new(1f, 0.55f, 0.1f, 1f);
    const int RingSegments = 64;

    /// <summary>The drop types' looks; a physics drop rolls and settles on the floor.</summary>
    static readonly (DropType type, Color color, Vector3 size, bool physics)[] Looks =
    {
        (DropType.CURRENCY_BASE, CoinGold, new Vector3(0.35f, 0.08f, 0.35f), false),
        (DropType.CURRENCY_CORE, GemViolet, new Vector3(0.3f, 0.3f, 0.3f), false),
        (DropType.FOOD, FoodOrange, new Vector3(0.35f, 0.25f, 0.35f), true),
        (DropType.HEAL, HealGreen, new Vector3(0.45f, 0.15f, 0.45f), false),
        (DropType.MAGNET, MagnetRed, new Vector3(0.45f, 0.3f, 0.2f), false),
        (DropType.BOMB, BombBlack, new Vector3(0.4f, 0.4f, 0.4f), true),
        (DropType.BATTLE_ITEM, CrateBrown, new Vector3(0.6f, 0.5f, 0.6f), true),
    };

    public static GroundDropManager Build(Transform? parent = null)
    {
        var go = new GameObject("Ground Drops", parent);
        go.SetActive(false);
        var manager = go.AddComponent<GroundDropManager>();
        foreach (var look in Looks) manager.dropTemplates.Add(DropTemplate(look.type, look.color, look.size, look.physics));
        manager.groundBombParticle = new Template("Ground Bomb", g => Ring(g, "Bomb Blast", BlastOrange, 0.35f, GroundDropManager.BombBlastRadius));
        manager.groundKnockBackParticle = new Template("Knock Back Ring", g => Ring(g, "Knock Back Ring", Color.white, 0.3f, UIP_Game.RankUpKnockBackRadius));
        go.SetActive(true);
        return manager;
    }

    public static Template DropTemplate(DropType type, Color color, Vector3 size, bool physics) => new($"Drop {type}", go =>
    {
        var drop = go.AddComponent<GroundDrop>();
        drop.type = type;
        drop.usePhysics = physics;
        ArenaParts.Box("Look", go.transform, new Vector3(0f, size.Y / 2f, 0f), size, color);
        if (type == DropType.HEAL) ArenaParts.Box("Cross", go.transform, new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X * 0.35f, size.Y * 1.2f, size.Z * 1.4f), Color.white);
        var solid = go.AddComponent<BoxCollider>();
        solid.size = size;
        solid.center = new Vector3(0f, size.Y / 2f, 0f);
        solid.isTrigger = true;
        drop.physicalCollider = solid;
        var pickUp = new GameObject("Pick Up", go.transform).AddComponent<SphereCollider>();
        pickUp.radius = 0.6f;
        pickUp.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        drop.rgbd = body;
    });

    /// <summary>A wave on the floor (a rank-up's, a bomb's, a pulse weapon's): segments around a circle, laid out by the ring as it runs out.</summary>
    public static void Ring(GameObject go, string name, Color color, float width, float radius)
    {
        var ring = go.AddComponent<KnockBackRing>();
        ring.color = color;
        ring.width = width;
        ring.material = new Material(Shader.Unlit) { name = name, color = color, renderQueue = Material.TransparentQueue };
        for (int i = 0; i < RingSegments; i++)
        {
            var segment = new GameObject($"Segment {i}", go.transform);
            segment.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Tau * i / RingSegments);
            var renderer = segment.AddComponent<MeshRenderer>();
            renderer.mesh = Mesh.Cube();
            renderer.sharedMaterial = ring.material;
            ring.segments.Add(segment.transform);
        }
        ring.Play(radius);
    }
}
