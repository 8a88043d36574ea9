namespace ZELT.BattleBot;

/// <summary>A shield of charges: each charge stops one whole hit, whatever its size.</summary>
[Serializable]
public sealed class BUSScheme_ShieldInstanceBase : BUSScheme_ShieldBase
{
    public override float CalculatePostShieldDamage(float damage)
    {
        if (shieldHealth <= 0f) return damage;
        shieldHealth -= 1f;
        return 0f;
    }
}
