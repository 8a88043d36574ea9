using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The scene's links between the UI states and the advertising: the home and game banners are asked for on
/// entering those states, and the banner loop runs from the first frame. Wakes after the UI-state manager.
/// </summary>
public class ScreenStateLinks : Behaviour
{
    protected override void Awake()
    {
        var states = GameStateManager<UIState>.Instance;
        if (!states.IsAlive())
        {
            Log.Error($"{name}: no UI-state manager woke first; the banners are never asked for");
            return;
        }
        states!.stateAccess.AddStateEntryCallback(UIState.Home, AdMan_Kubrello.ManageBannerOnHomeEntry);
        states.stateAccess.AddStateEntryCallback(UIState.Game, AdMan_Kubrello.ManageBannerOnGameEntry);
    }

    protected override void Start()
    {
        var ads = AdMan_Kubrello.Instance;
        if (ads.IsAlive()) ads!.StartRoutine(ads.ControlBannerRoutine());
    }
}
