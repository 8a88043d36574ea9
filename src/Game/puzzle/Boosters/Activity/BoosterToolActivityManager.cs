using PixelGates.Platform;
using ZELT;

/// <summary>
/// The game's booster activity manager: applied tools are armed on the board with the application panel shown,
/// a started action counts as the level's first move, and the booster bar hides while a tool is in use.
/// </summary>
public class BoosterToolActivityManager : Behaviour, IBoosterToolActivityManager
{
    protected override void Awake() => IBoosterToolActivityManager.Instance = this;

    protected override void OnDestroy()
    {
        if (IBoosterToolActivityManager.Instance == this) IBoosterToolActivityManager.Instance = null;
    }

    public void OnApplyActionStart(BoosterTool_SO tool, Action? onCanceled, Action? onAsyncActionStart, Action? onAsyncActionEnd)
    {
        if (tool.ActionType != BoosterActionType.Apply)
        {
            Log.Error("Tool is not of type Apply");
            return;
        }
        BoosterManager.Instance?.OnApplyActionStart(tool, () =>
        {
            onAsyncActionStart?.Invoke();
            BoosterHandlerPanel.Instance?.HideBoosterApplicationPanel();
        }, onAsyncActionEnd);
        BoosterHandlerPanel.Instance?.ShowBoosterApplicationPanel(tool, () =>
        {
            if (BoosterManager.Instance is { } boosters) boosters.IsBoosterActive = false;
            BoosterHandlerPanel.Instance?.HideBoosterApplicationPanel();
            onCanceled?.Invoke();
        });
    }

    public void OnActionStart(BoosterTool_SO tool, Action? onAsyncActionEnd)
    {
        // A booster use starts the level as a first move does, so the level timer may run.
        InputManager.SetInputInitialized_External();
        if (tool.Type == BoosterToolType.freeze) TimerVisualController.Instance?.StartFreeze(tool.actionTime);
    }

    public void RelaySetInputState(bool enabled) { }

    public void RelayBoosterSelectionPanelState(bool enabled) => BoosterHandlerPanel.Instance?.SetBoosterSelectionState(enabled);
}
