/*
 * Checks that a run ends cleanly and leaves saved preferences on disk. Each test starts the engine
 * on a headless host over a temporary data folder, sets a preference and ends the run, by a host
 * close or a quit from another thread. The preference is then read through a new store opened on
 * the file, so a value held only in memory would fail.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class ShutdownTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose()
    {
        Engine.Reset();
        folder.Dispose();
    }

    [Fact]
    public void Closing_the_host_ends_the_run_with_destroy_callbacks_and_the_store_flushed()
    {
        Log.ConsoleEnabled = false;
        var host = new HeadlessHost();
        Engine.Start(host);
        Recorder.Journal.Clear();
        new GameObject("last").AddComponent<Recorder>();
        int quits = 0;
        Engine.Quitting += () => quits++;
        Prefs.SetInt("level", 12);
        // Asked for before Run, which would otherwise have nothing to make it return.
        host.RequestClose();

        Engine.Run();

        Assert.False(Engine.IsRunning);
        Assert.Equal(1, quits);
        Assert.Contains("last:destroy", Recorder.Journal);
        Assert.Equal(12, new PreferenceStore(folder.File("prefs.json")).GetInt("level"));
    }

    [Fact]
    public async Task A_quit_requested_from_another_thread_ends_the_run_after_the_frame_with_the_store_flushed()
    {
        Log.ConsoleEnabled = false;
        var host = new HeadlessHost();
        Engine.Start(host);
        Prefs.SetInt("level", 7);
        var frames = 0;
        new GameObject("counter").AddComponent<FrameCounter>().onUpdate = () =>
        {
            // Equality, not at least 3, so one quit thread is started even if more frames run
            // first.
            if (++frames == 3) new Thread(Engine.RequestQuit).Start();
        };

        var run = Task.Run(Engine.Run);

        // Throws on timeout, and also rethrows any exception from the run.
        await run.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.False(Engine.IsRunning);
        Assert.Equal(7, new PreferenceStore(folder.File("prefs.json")).GetInt("level"));
    }

    sealed class FrameCounter : Behaviour
    {
        public Action? onUpdate;
        protected override void Update() => onUpdate?.Invoke();
    }
}
