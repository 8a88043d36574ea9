namespace PixelGates.Game.Tests.Puzzle.Boosters;

/// <summary>An activity manager that records what activities ask and keeps the callbacks for the test to fire.</summary>
public sealed class RecordingActivityManager : IBoosterToolActivityManager
{
    public readonly List<string> calls = new();
    public Action? onCanceled, onAsyncActionStart, onAsyncActionEnd;

    public void OnApplyActionStart(BoosterTool_SO tool, Action? onCanceled, Action? onAsyncActionStart, Action? onAsyncActionEnd)
    {
        calls.Add($"apply {tool.Type}");
        this.onCanceled = onCanceled;
        this.onAsyncActionStart = onAsyncActionStart;
        this.onAsyncActionEnd = onAsyncActionEnd;
    }

    public void OnActionStart(BoosterTool_SO tool, Action? onAsyncActionEnd)
    {
        calls.Add($"start {tool.Type} stock {tool.Stock}");
        if (onAsyncActionEnd is not null) this.onAsyncActionEnd = onAsyncActionEnd;
    }

    public void OnActionEnd(BoosterTool_SO tool) => calls.Add($"end {tool.Type}");

    public void RelaySetInputState(bool enabled) => calls.Add($"input {enabled}");

    public void RelayBoosterSelectionPanelState(bool enabled) => calls.Add($"buttons {enabled}");
}

/// <summary>A manager that supplies only what it must and keeps the interface's stand-alone behaviour.</summary>
public sealed class RelayOnlyActivityManager : IBoosterToolActivityManager
{
    public readonly List<string> calls = new();

    public void RelaySetInputState(bool enabled) => calls.Add($"input {enabled}");

    public void RelayBoosterSelectionPanelState(bool enabled) => calls.Add($"buttons {enabled}");
}
