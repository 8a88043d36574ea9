using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The hero's hit points, stored under "PlayerHP" on every change so they carry over between the battles of
/// one area; the hero starts full in the first battle of a run, after entering a new area and after a defeat.
/// </summary>
[Serializable]
public sealed class BUScheme_PlayerHPScheme : BUScheme_BaseHPScheme
{
    public const string PlayerHPKey = "PlayerHP";

    static bool requiresFreshHP = true;
    static HardData<float>? playerHPHD;

    static BUScheme_PlayerHPScheme() => Engine.Resetting += () =>
    {
        requiresFreshHP = true;
        playerHPHD = null;
    };

    public override float CurrentHealth
    {
        get => playerHPHD?.localValue ?? _health;
        set
        {
            if (playerHPHD is null) _health = value;
            else playerHPHD.value = value;
        }
    }

    public override void OnCreate(BattleUnit unit)
    {
        base.OnCreate(unit);
        if (playerHPHD is null)
        {
            playerHPHD = new HardData<float>(PlayerHPKey, MaxHealth);
            playerHPHD.value = MaxHealth;
            var areas = AreaBasedLevelmanager.Instance;
            if (areas is not null) areas.onEnteringArea += _ => requiresFreshHP = true;
            else Log.Info("No area level manager: the hero's health is not refilled on entering an area.");
        }
        // A defeat stores what its last hit left; a hero must not start a battle already fallen.
        if (requiresFreshHP || CurrentHealth <= 0f)
        {
            CurrentHealth = MaxHealth;
            requiresFreshHP = false;
        }
    }
}
