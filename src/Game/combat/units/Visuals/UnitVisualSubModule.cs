using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A part of a unit's visuals that reacts to what happens to the unit (hits, for one).</summary>
public abstract class UnitVisualSubModule : Behaviour
{
    public UnitVisualController? visualController;

    public BattleUnit? unit => visualController?.Unit;

    public Animator? anim => visualController?.mainAnimator;

    public void Init(UnitVisualController visualController)
    {
        this.visualController = visualController;
        OnInit();
    }

    public virtual void OnInit() { }
}
