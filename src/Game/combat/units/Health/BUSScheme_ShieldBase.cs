namespace ZELT.BattleBot;

/// <summary>A shield of hit points that absorbs damage before it reaches health.</summary>
[Serializable]
public class BUSScheme_ShieldBase : BUScheme_Base
{
    public float shieldHealth;
    public float shieldMaxHealth;

    /// <summary>Takes what the shield can of a hit and returns the damage that passes to health.</summary>
    public virtual float CalculatePostShieldDamage(float damage)
    {
        if (damage < shieldHealth)
        {
            shieldHealth -= damage;
            return 0f;
        }
        if (shieldHealth > 0f)
        {
            float passed = damage - shieldHealth;
            shieldHealth = 0f;
            return passed;
        }
        return damage;
    }

    public void ReplenishShieldFull() => shieldHealth = shieldMaxHealth;
}
