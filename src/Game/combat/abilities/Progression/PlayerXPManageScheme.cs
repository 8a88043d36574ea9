using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The player's experience scheme: rank and spare experience live in the preference store during a battle, and
/// start again at the starting rank with no spare experience whenever the scheme is initialised.
/// </summary>
[Serializable]
public class PlayerXPManageScheme : XPManageScheme
{
    static HardData<int>? levelHD;
    static HardData<int>? spareXP_visHD;
    static HardData<int>? spareXP_invisHD;

    static PlayerXPManageScheme() => Engine.Resetting += () =>
    {
        levelHD = null;
        spareXP_visHD = null;
        spareXP_invisHD = null;
    };

    public override void OnInit(int startingRank)
    {
        levelHD ??= new HardData<int>("PlayerLevel", startingRank);
        spareXP_visHD ??= new HardData<int>("PlayerSpare_visXP", 0);
        spareXP_invisHD ??= new HardData<int>("PlayerSpare_invisXP", 0);
        levelHD.value = startingRank;
        spareXP_visHD.value = 0;
        spareXP_invisHD.value = 0;
    }

    // Read before the first initialisation (nothing stored yet) the base's in-memory values answer.
    public override int _rank
    {
        get => levelHD?.value ?? base._rank;
        set
        {
            if (levelHD is null) base._rank = value;
            else levelHD.value = value;
        }
    }

    public override int _visibleSpareExperience
    {
        get => spareXP_visHD?.value ?? base._visibleSpareExperience;
        set
        {
            if (spareXP_visHD is null) base._visibleSpareExperience = value;
            else spareXP_visHD.value = value;
        }
    }

    public override int _invisibleSpareExperience
    {
        get => spareXP_invisHD?.value ?? base._invisibleSpareExperience;
        set
        {
            if (spareXP_invisHD is null) base._invisibleSpareExperience = value;
            else spareXP_invisHD.value = value;
        }
    }
}
