namespace ZELT.BattleBot;

/// <summary>A lobbed grenade that also announces its blast to the scene.</summary>
public sealed class Proj_Spit_Nade : Proj_Throwable
{
    public event Action? onExplosion;

    protected override void OnBlast() => onExplosion?.Invoke();
}
