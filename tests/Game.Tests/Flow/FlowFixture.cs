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
    protected static T Wake<T>(string name, Action<T>? configure = null) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var behaviour = go.AddComponent<T>();
        configure?.Invoke(behaviour);
        go.SetActive(true);
        return behaviour;
    }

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
