namespace ZELT.BattleBot;

/// <summary>A unit's shield: its scheme absorbs damage before health; its bar shows only for a shield set up with a maximum.</summary>
public sealed class BattleUnit_ShieldController : BattleUnit_BaseSchemeController
{
    public HPBarChunked? shieldBar;
    public bool isInstanceShield;
    public float maxVal;

    public override Type schemeType => typeof(BUSScheme_ShieldBase);

    protected override BUScheme_Base CreateDefaultScheme() => new BUSScheme_ShieldBase();

    public BUSScheme_ShieldBase? scheme => baseScheme as BUSScheme_ShieldBase;

    protected override void OnInit()
    {
        unit.SyncShield();
        if (scheme is { shieldMaxHealth: 0f } && shieldBar is not null)
        {
            shieldBar.gameObject.SetActive(false);
            shieldBar = null;
        }
        unit.onUnitControllerUpdate += ShowShield;
    }

    void ShowShield()
    {
        if (shieldBar is not null && scheme is { } s) shieldBar.LoadValue(s.shieldHealth, s.shieldMaxHealth);
    }

    public void UpdateShieldValue(float max)
    {
        if (scheme is null) return;
        scheme.shieldMaxHealth = max;
        scheme.shieldHealth = max;
    }

    public void DepleteShield()
    {
        if (scheme is not null) scheme.shieldHealth = 0f;
    }

    /// <summary>The damage of a hit that passes the shield to health.</summary>
    public float CalculatePostShieldDamage(float damage) => scheme?.CalculatePostShieldDamage(damage) ?? damage;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (unit is not null) unit.onUnitControllerUpdate -= ShowShield;
    }
}
