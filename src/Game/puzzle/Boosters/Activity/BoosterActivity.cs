using ZELT;

/// <summary>
/// One use of a booster tool: hides the booster buttons, spends one unit when the action starts, acts, ends and
/// shows the buttons again. Once finalised it ignores every later call (a delayed end, the board's end report,
/// a cancel).
/// </summary>
public class BoosterActivity : BoolValent
{
    public bool isRunning;
    public readonly BoosterTool_SO tool;

    static IBoosterToolActivityManager? Manager => IBoosterToolActivityManager.Instance;

    /// <summary>Starts at once: an applied tool is armed and waits for its tap, an activated one acts now.</summary>
    public BoosterActivity(BoosterTool_SO tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        isRunning = true;
        this.tool = tool;
        SetInput(false);
        SetBoosterSelectionPanel(false);
        switch (tool.ActionType)
        {
            case BoosterActionType.Apply:
                // Nothing is spent until the board reports that the effect starts.
                Manager?.OnApplyActionStart(tool, FinalizeActivity, () =>
                {
                    CoreActionStart(null);
                    SheduleIfTimeBasedEnd();
                }, EndIfCallbackBasedEnd);
                break;
            case BoosterActionType.Activate:
                CoreActionStart(EndIfCallbackBasedEnd);
                SheduleIfTimeBasedEnd();
                break;
        }
    }

    /// <summary>Spends one unit and starts the action.</summary>
    public void CoreActionStart(Action? onAsyncActionEnd)
    {
        if (!isRunning) return;
        tool.Stock -= 1;
        Manager?.OnActionStart(tool, onAsyncActionEnd);
    }

    /// <summary>A timed tool ends after its action time of game time, whatever the board does.</summary>
    public void SheduleIfTimeBasedEnd()
    {
        if (!isRunning || tool.actionTime < 0f) return;
        Centralizer.Add_DelayedAct(() =>
        {
            if (isRunning) CoreActionEnd();
        }, tool.actionTime, false);
    }

    /// <summary>The board's end report; only a tool without an action time listens to it.</summary>
    public void EndIfCallbackBasedEnd()
    {
        if (tool.actionTime < 0f && isRunning) CoreActionEnd();
    }

    public void CoreActionEnd()
    {
        if (!isRunning) return;
        Manager?.OnActionEnd(tool);
        FinalizeActivity();
    }

    /// <summary>Gives the input and the booster buttons back; a second call does nothing.</summary>
    public void FinalizeActivity()
    {
        if (!isRunning) return;
        SetInput(true);
        SetBoosterSelectionPanel(true);
        isRunning = false;
    }

    public void SetInput(bool enabled) => Manager?.RelaySetInputState(enabled);

    public void SetBoosterSelectionPanel(bool enabled) => Manager?.RelayBoosterSelectionPanelState(enabled);
}
