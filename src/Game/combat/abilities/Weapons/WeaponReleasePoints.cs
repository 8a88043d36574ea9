using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Marks one weapon visual of a unit's model: shown while its weapon is equipped (or always), with the points its projectiles start from.</summary>
public sealed class WeaponSpecificReleasePointController : Behaviour
{
    public List<Transform> projectileReleasePoints = new();
    public int type;
    public int id;
    public bool isPermanent;
    public MeshRenderer? meshToToggle;
    public GameObject? objectToToggle;
    public WeaponController? wcon;

    /// <summary>The same key as a weapon's rig index.</summary>
    public int rigIndex => id + type * 100;

    public BattleUnit? Unit => wcon?.unit;

    public void Init(WeaponController wCon)
    {
        if (wcon is not null) wcon.onWeaponChanged -= OnUnitWeaponChange;
        wcon = wCon;
        wCon.onWeaponChanged += OnUnitWeaponChange;
        OnUnitWeaponChange(wCon.equippedWeapon);
    }

    public void OnUnitWeaponChange(Weapon? w) => gameObject.SetActive(rigIndex == (w?.rigItemIndex ?? -1) || isPermanent);

    public void SetMeshState(bool enable)
    {
        if (meshToToggle is not null) meshToToggle.enabled = enable;
        objectToToggle?.SetActive(enable);
    }
}
