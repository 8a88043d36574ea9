using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A unit's body from lit boxes (legs, torso, head, arms and a weapon) in its team's colour, sized and trimmed by
/// its kind. Each part is also a rigid body that waits, kinematic, for the ragdoll; no skinned meshes. The
/// visuals, hit flash, animator and ragdoll sit on the body, so a punch of the body leaves the unit's collider alone.
/// </summary>
public static class UnitBodyBuilder
{
    static readonly Color Skin = new(0.93f, 0.78f, 0.62f, 1f);
    static readonly Color Steel = new(0.62f, 0.66f, 0.72f, 1f);
    static readonly Color Dark = new(0.2f, 0.2f, 0.24f, 1f);
    static readonly Color Gold = new(0.95f, 0.78f, 0.2f, 1f);

    /// <summary>How far (in body units, before the kind's scale) any box of a figure or tower reaches from its feet.</summary>
    const float BodyReach = 2.5f;

    /// <summary>How much bigger than a hero a kind of unit stands.</summary>
    public static float Scale(UnitCategory category, bool structure) => structure ? 1.3f : category switch
    {
        UnitCategory.Minion => 0.8f,
        UnitCategory.Elite => 1.1f,
        UnitCategory.Boss => 1.6f,
        _ => 1f,
    };

    /// <summary>The height of the body's top above the unit's feet.</summary>
    public static float Height(UnitCategory category, bool structure) => (structure ? 2.2f : 1.75f) * Scale(category, structure);

    public static UnitVisualController Build(GameObject unit, UnitCategory category, bool structure, Color teamColor)
    {
        var body = new GameObject("Body", unit.transform);
        float s = Scale(category, structure);
        body.transform.localScale = new Vector3(s);
        var visuals = body.AddComponent<UnitVisualController>();
        var flash = body.AddComponent<UnitVisual_HitFlash>();
        flash.scaleUpOnHit = 0.25f;
        var animator = body.AddComponent<Animator>();
        visuals.anims.Add(animator);
        var ragdoll = body.AddComponent<RagdollToggler>();

        // The weapon is held in front of the chest, so its muzzle lies on the line that range and sight are judged
        // along: a muzzle off to one side could see its target clear and still fire every shot into a corner.
        var weaponRoot = new GameObject("WeaponRoot", body.transform).transform;
        weaponRoot.localPosition = new Vector3(0f, 0.75f, 0.1f);
        visuals.weaponsRoots.Add(weaponRoot);

        if (structure) Tower(body.transform, teamColor, flash);
        else
        {
            var figure = Figure(body.transform, category, teamColor, flash);
            var weapon = ArenaParts.Box("Weapon", weaponRoot, new Vector3(0f, 0.1f, 0.4f), new Vector3(0.08f, 0.08f, 0.8f), Steel);
            flash.matFlashColorRenderer.Add(weapon);
            FigureAnimations.Bind(animator, figure, weaponRoot);
            ragdoll.blastPoint = figure.torso;
            ragdoll.blastBody = figure.torso.GetComponent<Rigidbody>();
        }

        // Boxes, weapon and their swings stay within this of the feet: a unit off the screen is left out whole.
        body.AddComponent<CullingSphere>().radius = BodyReach;

        visuals.HealthPopPoint = new GameObject("HealthPopPoint", body.transform).transform;
        visuals.HealthPopPoint.localPosition = new Vector3(0f, structure ? 2.4f : 1.9f, 0f);
        visuals.HealthPopPoint.localScale = new Vector3(0.3f);
        visuals.projectileTargetPoint = new GameObject("TargetPoint", body.transform).transform;
        visuals.projectileTargetPoint.localPosition = new Vector3(0f, 1f, 0f);
        visuals.projectileReleasePoint = weaponRoot;
        return visuals;
    }

    /// <summary>A box of the body that tumbles in the ragdoll, and flashes on hits.</summary>
    static Transform Part(string name, Transform body, Vector3 at, Vector3 size, Color color, UnitVisual_HitFlash flash)
    {
        var renderer = ArenaParts.Box(name, body, at, size, color);
        var go = renderer.gameObject;
        go.AddComponent<BoxCollider>().size = Vector3.One;
        go.AddComponent<Rigidbody>().isKinematic = true;
        flash.matFlashColorRenderer.Add(renderer);
        return go.transform;
    }

    /// <summary>A trim that rides on a part: the part's colours flash with it, it has no body of its own.</summary>
    static void Trim(string name, Transform part, Vector3 localAt, Vector3 localSize, Color color, UnitVisual_HitFlash flash) =>
        flash.matFlashColorRenderer.Add(ArenaParts.Box(name, part, localAt, localSize, color));

    static FigureParts Figure(Transform body, UnitCategory category, Color teamColor, UnitVisual_HitFlash flash)
    {
        var trim = category switch { UnitCategory.Elite => Gold, UnitCategory.Boss => Dark, _ => teamColor };
        var legL = Part("LegL", body, new Vector3(-0.14f, 0.33f, 0f), new Vector3(0.2f, 0.66f, 0.24f), Dark, flash);
        var legR = Part("LegR", body, new Vector3(0.14f, 0.33f, 0f), new Vector3(0.2f, 0.66f, 0.24f), Dark, flash);
        var torso = Part("Torso", body, new Vector3(0f, 0.98f, 0f), new Vector3(0.6f, 0.6f, 0.34f), teamColor, flash);
        Trim("Belt", torso, new Vector3(0f, -0.43f, 0f), new Vector3(1.04f, 0.14f, 1.06f), trim, flash);
        var head = Part("Head", body, new Vector3(0f, 1.5f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Skin, flash);
        if (category == UnitCategory.Hero) Trim("Hat", head, new Vector3(0f, 0.62f, 0f), new Vector3(1.15f, 0.25f, 1.15f), Gold, flash);
        var armL = Part("ArmL", body, new Vector3(-0.4f, 0.98f, 0f), new Vector3(0.16f, 0.56f, 0.18f), teamColor, flash);
        var armR = Part("ArmR", body, new Vector3(0.4f, 0.98f, 0f), new Vector3(0.16f, 0.56f, 0.18f), teamColor, flash);
        return new FigureParts(legL, legR, torso, head, armL, armR);
    }

    static void Tower(Transform body, Color teamColor, UnitVisual_HitFlash flash)
    {
        Part("Base", body, new Vector3(0f, 0.6f, 0f), new Vector3(1f, 1.2f, 1f), Steel, flash);
        Part("Top", body, new Vector3(0f, 1.42f, 0f), new Vector3(1.2f, 0.4f, 1.2f), teamColor, flash);
    }
}
