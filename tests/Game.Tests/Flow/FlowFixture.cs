using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

/// <summary>A fresh headless engine (0.1 s step), a captured log and a fresh data folder per test.</summary>
public abstract class FlowFixture : IDisposable
{
    protected readonly HeadlessHost host = new(0.1f);
    protected readonly LogCapture logs = new();
    protected readonly string dataPath;

    // The level road plays the small sample catalogue, not the designed levels.
    readonly global::PixelGates.Tests.SampleContent content = new();

    protected FlowFixture()
    {
        dataPath = Directory.CreateTempSubdirectory("pixel-gates-flow-").FullName;
        DataFolder.Override(dataPath);
        Prefs.Reset();
        Engine.Start(host);
    }

    protected IEnumerable<string> Infos => logs.Messages.Where(m => m.Level == LogLevel.Info).Select(m => m.Message);

    /// <summary>A UI-state manager woken with its editor values set first.</summary>
    protected static UIStateMan CreateUIStateMan(bool logStateSwitches = false) =>
        Wake<UIStateMan>("UI State Manager", m => m.logStateSwitches = logStateSwitches);

    /// <summary>A behaviour on a new object, woken only after <paramref name="configure"/> set its editor values.</summary>
    /// <summary>The screen point at the middle of a UI element.</summary>
    protected static Vector2 ScreenCenterOf(Component element)
    {
        var rect = element.gameObject.GetComponent<RectTransform>() ?? throw new ArgumentException($"{element.name} has no rectangle");
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Presses and releases the pointer on the middle of an element over two frames, as a player's tap.</summary>
    protected void Tap(Component element)
    {
        var point = ScreenCenterOf(element);
        host.Press(point);
        Engine.Frame();
        host.Release(point);
        Engine.Frame();
    }

    /// <summary>Presses the board's block, and with <paramref name="out"/> drags it right until it leaves through its gate.</summary>
    protected void TouchBlock(PictureStage stage, bool @out)
    {
        var board = PuzzleBoardManager.currentBoard!;
        bool Ready() => board.Blocks.Count > 0 && board.Blocks.TrueForAll(b => b.IsTangible);
        for (int i = 0; i < 3000 && !Ready(); i++) Engine.Frame();
        Assert.True(Ready(), "The board's blocks never became touchable");
        var block = board.Blocks[0];
        var data = PuzzleBoard.Data!;
        var lift = new Vector3(0f, InputManager.TopHeight * data.UnitScale, 0f);
        var from = data.Cell2Position(block.Pivot);
        var to = data.Cell2Position(new Vector2Int(data.Size.x - 1, block.Pivot.y));
        Vector2 ScreenOf(Vector3 world)
        {
            var p = stage.camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        host.Press(ScreenOf(from + lift));
        Engine.Frames(2);
        Assert.Same(block, stage.input.selectedBlock);
        for (int step = 1; @out && step <= 12 && !block.IsUnloaded; step++)
        {
            host.MoveTo(ScreenOf(Vector3.Lerp(from, to, step / 10f) + lift));
            Engine.Frames(2);
        }
        Assert.Equal(@out, block.IsUnloaded);
        host.Release();
        Engine.Frames(1);
    }

    protected static T Wake<T>(string name, Action<T>? configure = null) where T : Behaviour, new() =>
        ZELT.ConfiguredObject.Wake(name, configure);

    protected static void Queue(UIState state, Action? pre = null, Action? onNextExit = null) =>
        GameStateManager<UIState>.QueueStateSwitch(state, pre, onNextExit);

    protected static UIState CurrentUIState => GameStateManager<UIState>.Instance!.State;

    public virtual void Dispose()
    {
        Engine.Reset();
        logs.Dispose();
        Prefs.Reset();
        DataFolder.Override(null);
        Directory.Delete(dataPath, recursive: true);
        content.Dispose();
        GC.SuppressFinalize(this);
    }
}
