using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A wielder that runs routines on a behaviour of its owner.</summary>
public class BasicVortamekWielder : BaseWielder
{
    /// <summary>Runs the wielder's routines.</summary>
    public Behaviour? sbac;
    public BattleUnit? sbu;

    public override void Init(WeaponController weaponCon, Transform owner)
    {
        base.Init(weaponCon, owner);
        sbu = owner.GetComponent<BattleUnit>() ?? Unit;
        sbac = owner.GetComponent<Behaviour>() ?? sbu;
    }
}
