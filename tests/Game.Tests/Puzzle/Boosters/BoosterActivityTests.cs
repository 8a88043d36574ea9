/*
 * Checks the life of one use of a booster tool, from InitiateActivity through the start and end
 * reports to the return of input and buttons. A recording manager takes the place of the board: it
 * logs each request as text and keeps the callbacks, which a test then fires by hand. Tools of
 * type Apply wait for those callbacks, while the timed freeze starts at once and ends by the
 * clock. The expected call lists are compared in order, so the sequence of relays is part of what
 * is tested.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle.Boosters;

public class BoosterActivityTests : HeadlessEngineTest
{
    readonly TempStore store = new();
    /// <summary>
    /// Field initialisers run before the base constructor, so this object exists by the time the
    /// constructor body installs it as the instance.
    /// </summary>
    readonly RecordingActivityManager manager = new();

    /// <summary>
    /// Frames last 0.5 s here, so two frames make a second in the counts below. The manager is
    /// installed after the base constructor has run.
    /// </summary>
    public BoosterActivityTests() : base(0.5f) => IBoosterToolActivityManager.Instance = manager;

    public override void Dispose()
    {
        store.Dispose();
        base.Dispose();
    }

    [Fact]
    public void An_applied_tool_spends_nothing_until_the_board_reports_the_start()
    {
        var hammer = BoosterTools.Tool(BoosterToolType.hammer);

        hammer.InitiateActivity();
        // Five seconds pass without a report, which shows that an applied tool does not start by
        // itself.
        Engine.Frames(10);

        Assert.Equal(2, hammer.Stock);
        Assert.Equal(new[] { "input False", "buttons False", "apply hammer" }, manager.calls);
        Assert.True(hammer.activity!.isRunning);

        manager.onAsyncActionStart!();
        // The stock falls before the manager hears of the start, which is why the recorded line
        // already reads stock 1.
        Assert.Equal(1, hammer.Stock);
        Assert.Equal("start hammer stock 1", manager.calls[^1]);
        Assert.True(hammer.activity.isRunning);

        manager.onAsyncActionEnd!();
        Assert.Equal(new[] { "end hammer", "input True", "buttons True" }, manager.calls.TakeLast(3));
        Assert.False(hammer.activity.isRunning);
    }

    [Fact]
    public void A_cancel_gives_the_buttons_back_and_spends_nothing()
    {
        var magnet = BoosterTools.Tool(BoosterToolType.magnet);
        magnet.InitiateActivity();

        manager.onCanceled!();
        // Late reports from the board after a cancel must change nothing: the stock stays at 2 and
        // no start or end line is added.
        manager.onAsyncActionStart!();
        manager.onAsyncActionEnd!();

        Assert.Equal(2, magnet.Stock);
        Assert.False(magnet.WasUsed);
        Assert.Equal(new[] { "input False", "buttons False", "apply magnet", "input True", "buttons True" }, manager.calls);
    }

    [Fact]
    public void A_timed_freeze_ends_exactly_its_action_time_later_whatever_the_board_reports()
    {
        var freeze = BoosterTools.Tool(BoosterToolType.freeze, actionTime: 10f);
        // Moves the clock off zero first, so the end is measured from the moment of use and not
        // from engine start.
        Engine.Frames(2);
        float usedAt = Time.time;

        freeze.InitiateActivity();
        Assert.Equal(1, freeze.Stock);
        Assert.Equal(new[] { "input False", "buttons False", "start freeze stock 1" }, manager.calls);

        // The board's end report is ignored for a timed tool. After 19 frames, 9.5 s, it still
        // runs, and the 20th frame reaches 10 s and ends it.
        manager.onAsyncActionEnd!();
        Engine.Frames(19);
        Assert.Equal(usedAt + 9.5f, Time.time, 3);
        Assert.True(freeze.activity!.isRunning);

        Engine.Frame();
        Assert.Equal(usedAt + 10f, Time.time, 3);
        Assert.False(freeze.activity.isRunning);
        Assert.Equal(new[] { "end freeze", "input True", "buttons True" }, manager.calls.TakeLast(3));
    }

    [Fact]
    public void A_new_use_finalises_the_running_one_first()
    {
        var hammer = BoosterTools.Tool(BoosterToolType.hammer);
        hammer.InitiateActivity();
        var first = hammer.activity!;
        // Kept before the second use, because the recorder overwrites its callbacks when the tool
        // is applied again.
        var firstStart = manager.onAsyncActionStart!;

        hammer.InitiateActivity();
        firstStart();

        Assert.False(first.isRunning);
        Assert.True(hammer.activity!.isRunning);
        Assert.Equal(2, hammer.Stock);
        // The first use gives input and buttons back before the second takes them. It has no end
        // line, as it never started.
        Assert.Equal(new[] { "input False", "buttons False", "apply hammer", "input True", "buttons True", "input False", "buttons False", "apply hammer" }, manager.calls);
    }

    [Fact]
    public void Finalising_twice_or_after_the_end_does_nothing()
    {
        var freeze = BoosterTools.Tool(BoosterToolType.freeze);
        freeze.InitiateActivity();
        // FinalizeAnyActivity sets the tool's activity to null, so the reference is taken
        // beforehand to call the finished activity again.
        var activity = freeze.activity!;

        freeze.FinalizeAnyActivity();
        int count = manager.calls.Count;
        activity.FinalizeActivity();
        activity.CoreActionEnd();
        activity.CoreActionStart(null);
        // 15 s pass, beyond the 10 s action time, so a timer left running would have added calls.
        Engine.Frames(30);

        Assert.Null(freeze.activity);
        Assert.Equal(count, manager.calls.Count);
        Assert.Equal(1, freeze.Stock);
    }

    [Fact]
    public void A_tool_that_neither_activates_nor_applies_only_hides_the_buttons()
    {
        // 7 is used as an action type that is neither Activate nor Apply; it leaves the activity
        // running with no start and no stock spent.
        var odd = BoosterTools.Tool(BoosterToolType.hammer, action: (BoosterActionType)7);
        odd.InitiateActivity();
        Engine.Frames(30);

        Assert.Equal(new[] { "input False", "buttons False" }, manager.calls);
        Assert.True(odd.activity!.isRunning);
        Assert.Equal(2, odd.Stock);
    }

    [Fact]
    public void The_stand_alone_behaviour_applies_after_one_second_and_ends_after_three()
    {
        // This manager implements just the two relays, so the interface's default methods supply
        // the rest. The start comes after two frames (1 s) and the end four frames later (3 s in
        // total).
        var relays = new RelayOnlyActivityManager();
        IBoosterToolActivityManager.Instance = relays;
        var hammer = BoosterTools.Tool(BoosterToolType.hammer);

        hammer.InitiateActivity();
        Engine.Frames(1);
        Assert.Equal(2, hammer.Stock);
        Engine.Frames(1);
        Assert.Equal(1, hammer.Stock);
        Engine.Frames(3);
        Assert.True(hammer.activity!.isRunning);
        Engine.Frames(1);
        Assert.False(hammer.activity.isRunning);

        var lines = log.Messages.Select(m => m.Message).Where(m => m.Contains("Dummy")).ToArray();
        Assert.Equal(new[]
        {
            "Dummy application started for Hammer".CLime(),
            "Dummy action started for Hammer".CLime(),
            "Dummy activation started for Hammer".CLime(),
            "Dummy activation end requested started for Hammer".CLime(),
            "Dummy activation end requested started for Hammer".CLime(),
            "Dummy usage/activation end for Hammer".CLime(),
        }, lines);
    }

    [Fact]
    public void The_stand_alone_apply_refuses_a_tool_that_is_not_applied()
    {
        // Declared as the interface type because default interface methods cannot be called
        // through the class.
        IBoosterToolActivityManager relays = new RelayOnlyActivityManager();
        relays.OnApplyActionStart(BoosterTools.Tool(BoosterToolType.freeze), null, null, null);
        Assert.Contains("Tool is not of type Apply".CLime(), log.Errors);
    }
}
