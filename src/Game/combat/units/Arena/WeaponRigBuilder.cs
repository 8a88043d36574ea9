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
        foreach (var weapon in weapons)
        {
            if (!weapon.weaponType.HasProfile()) continue;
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
        }
    }
}
