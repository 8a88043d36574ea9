namespace ZELT.BattleBot;

/// <summary>The arena's UI-state manager: the game's screen-to-screen road, and the shop between waves, entered from the game and left back to it.</summary>
public class ArenaUIStateMan : UIStateMan
{
    protected override void OnAwake()
    {
        base.OnAwake();
        stateMate!.AddTransition(UIState.Game, UIState.Shop, true);
    }
}
