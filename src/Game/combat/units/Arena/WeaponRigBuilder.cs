using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// One visual per weapon a unit carries, two levels under its weapon root (root, "Rigs", the visual), each marked
/// with its rig index and a nozzle at the barrel's tip for its projectiles to start from.
/// </summary>
public static class WeaponRigBuilder
{
    static readonly Color Barrel = new(0.3f, 0.3f, 0.34f, 1f);

    public static void Build(UnitVisualController visuals, List<DefaultWeapon> weapons)
    {
        if (visuals.weaponsRoots.Count == 0) return;
        var rigs = new GameObject("Rigs", visuals.weaponsRoots[0]).transform;
        foreach (var weapon in weapons) Rig(rigs, weapon);
    }

    /// <summary>
    /// Gives each weapon the controller was handed after its visuals were gathered (one bought in the shop) a visual
    /// of its own, so its barrel shows and its shots start from its nozzle.
    /// </summary>
    public static void AddMissing(UnitVisualController visuals, WeaponController controller)
    {
        if (!controller.VisualsLoaded || visuals.weaponsRoots.Count == 0) return;
        var rigs = visuals.weaponsRoots[0].Find("Rigs") ?? new GameObject("Rigs", visuals.weaponsRoots[0]).transform;
        foreach (var weapon in controller.availableWeapons)
            if (!controller.rigToWeaponVis.ContainsKey(weapon.rigItemIndex) && Rig(rigs, new DefaultWeapon(weapon.type, weapon.id, weapon.level)) is { } rig)
                controller.AddVisualWeapon(rig);
    }

    static WeaponSpecificReleasePointController? Rig(Transform rigs, DefaultWeapon weapon)
    {
        if (!weapon.weaponType.HasProfile()) return null;
        var visual = new GameObject($"Rig {weapon.weaponType} {weapon.id}", rigs);
        var marker = visual.AddComponent<WeaponSpecificReleasePointController>();
        marker.type = (int)weapon.weaponType;
        marker.id = weapon.id;
        // The claw is the body's own; every other weapon shows its barrel.
        if (weapon.weaponType != BattleItemTypes.Enemy || weapon.id != 0)
            marker.meshToToggle = ArenaParts.Box("Barrel", visual.transform, new Vector3(0f, 0.1f, 0.55f), new Vector3(0.14f, 0.14f, 0.5f), Barrel);
        var nozzle = new GameObject("Nozzle", visual.transform).transform;
        nozzle.localPosition = new Vector3(0f, 0.1f, 0.85f);
        marker.projectileReleasePoints.Add(nozzle);
        return marker;
    }
}
