namespace ZELT.BattleBot;

/// <summary>
/// The arena's UI-state manager: the game's screen-to-screen road, the shop between waves, the upgrade choice of
/// a rank-up (entered from the battle and left back to it, or the battle would stand frozen); the paid retry
/// goes from the fail screen back into the battle on the game's own road.
/// </summary>
public class ArenaUIStateMan : UIStateMan
{
    protected override void OnAwake()
    {
        base.OnAwake();
        stateMate!.AddTransition(UIState.Game, UIState.Shop, true);
        stateMate.AddTransition(UIState.Game, UIState.LevelUp_UpgradeSelect, true);
    }
}
