using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

public sealed partial class WeaponController
{
    public readonly List<WeaponSpecificReleasePointController> weaponVisCons = new();
    public readonly Dictionary<int, List<WeaponSpecificReleasePointController>> rigToWeaponVis = new();
    public readonly List<WeaponSpecificReleasePointController> currentWeaponVisCons = new();
    public readonly List<Transform> releasePoints = new();
    bool visualsLoaded;

    /// <summary>The weapon visuals were gathered; later ones come through <see cref="AddVisualWeapon"/>.</summary>
    public bool VisualsLoaded => visualsLoaded;

    /// <summary>Finds the weapon visuals two levels below each root (through active objects only) and shows the equipped one's.</summary>
    public void LoadVisualWeapons(List<Transform> weaponsRoots)
    {
        if (!visualsLoaded)
        {
            onWeaponChanged += ReloadWeaponVisualDependencies;
            visualsLoaded = true;
            foreach (var root in weaponsRoots)
                for (int i = 0; i < root.childCount; i++)
                {
                    var child = root.GetChild(i);
                    if (!child.gameObject.activeSelf) continue;
                    for (int k = 0; k < child.childCount; k++)
                    {
                        var grandChild = child.GetChild(k);
                        if (grandChild.gameObject.activeSelf && grandChild.GetComponent<WeaponSpecificReleasePointController>() is { } con)
                            weaponVisCons.Add(con);
                    }
                }
            foreach (var con in weaponVisCons) Register(con);
        }
        ReloadWeaponVisualDependencies(equippedWeapon);
    }

    /// <summary>Takes a weapon visual made after the others were gathered (for a weapon equipped later) and shows it when its weapon is equipped.</summary>
    public void AddVisualWeapon(WeaponSpecificReleasePointController con)
    {
        weaponVisCons.Add(con);
        Register(con);
        ReloadWeaponVisualDependencies(equippedWeapon);
    }

    void Register(WeaponSpecificReleasePointController con)
    {
        con.Init(this);
        if (!rigToWeaponVis.TryGetValue(con.rigIndex, out var list)) rigToWeaponVis[con.rigIndex] = list = new();
        list.Add(con);
    }

    /// <summary>The release points of the weapon's visuals, or the default release point when it has none.</summary>
    public void ReloadWeaponVisualDependencies(Weapon? w)
    {
        releasePoints.Clear();
        currentWeaponVisCons.Clear();
        int key = w?.rigItemIndex ?? -1;
        if (rigToWeaponVis.TryGetValue(key, out var list))
        {
            foreach (var con in list)
            {
                currentWeaponVisCons.Add(con);
                if (con.projectileReleasePoints.Count > 0) releasePoints.AddRange(con.projectileReleasePoints);
                else if (projectileReleasePoint is not null) releasePoints.Add(projectileReleasePoint);
            }
        }
        else if (projectileReleasePoint is not null)
        {
            releasePoints.Add(projectileReleasePoint);
        }
    }

    /// <summary>Turns the wielding point toward the target at the weapon's trace speed, leaving it alone within 2 degrees.</summary>
    public void Align(Transform target)
    {
        if (weaponWieldingPoint is null) return;
        float traceSpeed = equippedWeapon?.profile.aimTraceSpeed ?? 2160f;
        var dir = target.position - weaponWieldingPoint.position;
        dir.Y = 0f;
        var forward = weaponWieldingPoint.forward;
        if (dir.LengthSquared() * forward.LengthSquared() < 1e-15f || SceneVectors.AngleDegrees(dir, forward) <= aimAngleTolerance) return;
        var look = Transform.LookRotation(dir, Vector3.UnitY);
        weaponWieldingPoint.rotation = Rotations.RotateTowards(weaponWieldingPoint.rotation, look, traceSpeed * Time.deltaTime);
    }
}
