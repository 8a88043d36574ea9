using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A unit's body from lit boxes: legs, torso, head, arms and a weapon, in its team's colour, sized and trimmed by
/// its kind. Its visuals and hit flash sit on the body, so a punch of the body leaves the unit's collider alone.
/// </summary>
public static class UnitBodyBuilder
{
    static readonly Color Skin = new(0.93f, 0.78f, 0.62f, 1f);
    static readonly Color Steel = new(0.62f, 0.66f, 0.72f, 1f);
    static readonly Color Dark = new(0.2f, 0.2f, 0.24f, 1f);
    static readonly Color Gold = new(0.95f, 0.78f, 0.2f, 1f);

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
        var parts = structure ? Tower(body.transform, teamColor) : Figure(body.transform, category, teamColor);
        flash.matFlashColorRenderer.AddRange(parts);

        visuals.HealthPopPoint = new GameObject("HealthPopPoint", body.transform).transform;
        visuals.HealthPopPoint.localPosition = new Vector3(0f, structure ? 2.4f : 1.9f, 0f);
        visuals.HealthPopPoint.localScale = new Vector3(0.3f);
        visuals.projectileTargetPoint = new GameObject("TargetPoint", body.transform).transform;
        visuals.projectileTargetPoint.localPosition = new Vector3(0f, 1f, 0f);
        return visuals;
    }

    static List<Renderer> Figure(Transform body, UnitCategory category, Color teamColor)
    {
        var trim = category switch { UnitCategory.Elite => Gold, UnitCategory.Boss => Dark, _ => teamColor };
        var parts = new List<Renderer>
        {
            ArenaParts.Box("LegL", body, new Vector3(-0.14f, 0.35f, 0f), new Vector3(0.2f, 0.7f, 0.24f), Dark),
            ArenaParts.Box("LegR", body, new Vector3(0.14f, 0.35f, 0f), new Vector3(0.2f, 0.7f, 0.24f), Dark),
            ArenaParts.Box("Torso", body, new Vector3(0f, 0.98f, 0f), new Vector3(0.6f, 0.6f, 0.34f), teamColor),
            ArenaParts.Box("Belt", body, new Vector3(0f, 0.72f, 0f), new Vector3(0.62f, 0.08f, 0.36f), trim),
            ArenaParts.Box("Head", body, new Vector3(0f, 1.5f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Skin),
            ArenaParts.Box("ArmL", body, new Vector3(-0.4f, 0.98f, 0f), new Vector3(0.16f, 0.56f, 0.18f), teamColor),
            ArenaParts.Box("ArmR", body, new Vector3(0.4f, 0.98f, 0.05f), new Vector3(0.16f, 0.56f, 0.18f), teamColor),
            ArenaParts.Box("Weapon", body, new Vector3(0.4f, 0.9f, 0.45f), new Vector3(0.08f, 0.08f, 0.8f), Steel),
        };
        if (category == UnitCategory.Hero)
            parts.Add(ArenaParts.Box("Hat", body, new Vector3(0f, 1.75f, 0f), new Vector3(0.46f, 0.1f, 0.46f), Gold));
        return parts;
    }

    static List<Renderer> Tower(Transform body, Color teamColor) => new()
    {
        ArenaParts.Box("Base", body, new Vector3(0f, 0.6f, 0f), new Vector3(1f, 1.2f, 1f), Steel),
        ArenaParts.Box("Top", body, new Vector3(0f, 1.4f, 0f), new Vector3(1.2f, 0.4f, 1.2f), teamColor),
    };
}
