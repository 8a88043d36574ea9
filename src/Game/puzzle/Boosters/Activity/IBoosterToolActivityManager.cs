using PixelGates.Platform;
using ZELT;

/// <summary>
/// Everything a booster activity asks of the game. The first three operations have a stand-alone behaviour that
/// only logs and reports on fixed delays, for scenes without a board.
/// </summary>
public interface IBoosterToolActivityManager
{
    /// <summary>The manager activities talk to.</summary>
    static IBoosterToolActivityManager? Instance { get; set; }

    static IBoosterToolActivityManager() => Engine.Resetting += () => Instance = null;

    /// <summary>Arms an applied tool: the start report spends the unit, the end report ends the use, cancel spends nothing.</summary>
    void OnApplyActionStart(BoosterTool_SO tool, Action? onCanceled, Action? onAsyncActionStart, Action? onAsyncActionEnd)
    {
        if (tool.ActionType != BoosterActionType.Apply)
        {
            Log.Error("Tool is not of type Apply".CLime());
            return;
        }
        string.Format("Dummy application started for {0}", tool).CLime().Debug();
        Centralizer.Add_DelayedAct(() =>
        {
            string.Format("Dummy action started for {0}", tool).CLime().Debug();
            onAsyncActionStart?.Invoke();
        }, 1f, false);
        Centralizer.Add_DelayedAct(() =>
        {
            string.Format("Dummy activation end requested started for {0}", tool).CLime().Debug();
            onAsyncActionEnd?.Invoke();
        }, 3f, false);
    }

    /// <summary>The unit is spent and the action starts.</summary>
    void OnActionStart(BoosterTool_SO tool, Action? onAsyncActionEnd)
    {
        string.Format("Dummy activation started for {0}", tool).CLime().Debug();
        Centralizer.Add_DelayedAct(() =>
        {
            string.Format("Dummy activation end requested started for {0}", tool).CLime().Debug();
            onAsyncActionEnd?.Invoke();
        }, 1f, false);
    }

    void OnActionEnd(BoosterTool_SO tool) => string.Format("Dummy usage/activation end for {0}", tool).CLime().Debug();

    void RelaySetInputState(bool enabled);

    void RelayBoosterSelectionPanelState(bool enabled);
}
