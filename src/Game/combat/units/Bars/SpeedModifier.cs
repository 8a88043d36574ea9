namespace ZELT.BattleBot;

/// <summary>One change of a unit's speed, as a fraction added to 1.</summary>
public sealed class SpeedModifier
{
    public float value;

    public SpeedModifier() { }

    public SpeedModifier(float value) => this.value = value;
}
