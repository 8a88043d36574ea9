namespace ZELT.BattleBot;

/// <summary>A unit's hit points: its maximum and current health, full when made.</summary>
[Serializable]
public class BUScheme_BaseHPScheme : BUScheme_Base
{
    float maxHealth;
    protected float _health;

    public virtual float MaxHealth
    {
        get => maxHealth;
        set => maxHealth = value;
    }

    public virtual float CurrentHealth
    {
        get => _health;
        set => _health = value;
    }

    public override void OnCreate(BattleUnit unit)
    {
        base.OnCreate(unit);
        MaxHealth = unit.GetTotalMaxHealth();
        // This object's own value: a derived scheme that keeps its health elsewhere decides for itself.
        _health = MaxHealth;
    }
}
