/*
 * Checks the handler that owns a level's dead ends, the ways a play can be lost, and turns the
 * first one hit, or a success, into statistics and a later screen change. Tests move through
 * ReadyUp, which makes fresh dead ends, and Game, which lets the clock run; a frame is a tenth of
 * a second unless host.Step is changed. PublishResults(null) means success, and isResultFinal
 * blocks further results until play starts again. Statistics are written on publishing, while the
 * switch to Success or Fail follows one second later.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class DeadEndAndReviveHandlerTests : LevelRoadFixture
{
    static LevelStat? Stat(int level) => LevelStatData.Data.FindStat(level);

    /// <summary>
    /// The first number counts ended plays, won ones included: (1, 0) is one loss, (2, 1) a loss
    /// and a win. A level without an entry reads as (0, 0).
    /// </summary>
    static (int ends, int wins) Ends(int level) => Stat(level) is { } stat ? (stat.totalCompletedCount, stat.successCount) : (0, 0);

    [Fact]
    public void Ready_state_creates_a_full_time_dead_end_and_one_will()
    {
        BuildScene();

        Queue(UIState.Home);
        Queue(UIState.ReadyUp);

        // The 60 seconds are the level's time limit and a revive adds 20 to them. The will dead
        // end has a life of 1, so a single quit uses it up.
        Assert.Equal(new[] { (DeadEndType.TIME, 60f, 20f), (DeadEndType.WILL, 1f, 1f) },
            handler.deadEnds.Select(d => (d.type, d.LifeValue, d.reviveRefillAmount)));
        Assert.Equal(60f, handler.startTimeLimit);
        Assert.Equal("sample-01", handler.levelSetup!.name);
        Assert.Null(handler.GetDeadEnd(DeadEndType.MOVE));
    }

    [Fact]
    public void Timer_runs_only_in_play_and_counts_the_time_it_ran()
    {
        BuildScene();
        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        Engine.Frames(5);
        Assert.Equal(60f, TimeDeadEnd.LifeValue);

        Queue(UIState.Game);
        Engine.Frames(10);

        Assert.Equal(59f, TimeDeadEnd.LifeValue, 3);
        Assert.Equal(1f, handler.timeTaken, 3);
    }

    [Fact]
    public void Last_step_that_runs_the_clock_out_publishes_in_that_frame_and_is_not_counted()
    {
        BuildScene();
        EnterGame();
        // One normal frame brings timeTaken to 0.1, so the comparison below is not between zeros.
        Engine.Frame();
        TimeDeadEnd.LifeValue = 0.3f;
        float taken = handler.timeTaken;
        // The step is longer than the 0.3 seconds left: life stops at 0 instead of -0.2, and the
        // step is not added to timeTaken.
        host.Step = 0.5f;

        Engine.Frame();

        Assert.Equal(0f, TimeDeadEnd.LifeValue);
        Assert.True(handler.isResultFinal);
        Assert.Equal(taken, handler.timeTaken);
        Assert.Equal((1, 0), Ends(1));
    }

    [Fact]
    public void Timer_is_held_by_a_final_result_outside_play_and_by_an_empty_last_board()
    {
        BuildScene();
        EnterGame();
        Assert.True(handler.isTimerRunning.value);

        handler.isResultFinal = true;
        Assert.False(handler.isTimerRunning.value);
        // Starting play drops the final flag, which frees the clock again.
        handler.OnGameplayStart();
        Assert.True(handler.isTimerRunning.value);

        // The one-board level is in its last phase from the start; its board has no block left.
        new GameObject("Phase Manager").AddComponent<PhaseManager>();
        // Adding the phase manager is enough to stop the clock: the empty board now matters, until
        // a block is put into ActiveBlocks.
        Assert.False(handler.isTimerRunning.value);
        PuzzleBoard.ActiveBlocks.Add(new GameObject("Block").AddComponent<Block>());
        Assert.True(handler.isTimerRunning.value);

        Queue(UIState.ReadyUp);
        Assert.False(handler.isTimerRunning.value);
    }

    [Fact]
    public void Other_blockers_stop_the_clock_too()
    {
        BuildScene();
        EnterGame();
        bool held = true;
        // The blocker is asked again as frames run, so changing the captured variable releases the
        // clock: 5 held frames cost nothing, 5 free ones cost 0.5 seconds.
        handler.isTimerRunning.blockers.Add(() => held);

        Engine.Frames(5);
        Assert.Equal(60f, TimeDeadEnd.LifeValue);
        held = false;
        Engine.Frames(5);

        Assert.Equal(59.5f, TimeDeadEnd.LifeValue, 3);
    }

    /// <summary>
    /// Supplies the clip that a success plays, under the key "awesome". It is added while the
    /// template is set up, so the instance has it from the start.
    /// </summary>
    void CheerLibrary()
    {
        var cheer = AudioClip.Load(WavFile.Write(dataPath, "awesome", 0.5f));
        new Template("library", go => go.AddComponent<AudioLibrary>().soundInfos.Add(new ClipSetInfo
        {
            key = "awesome",
            clipList = { new AudioClipInfo { clip = cheer, volume = 1f } },
        })).Instantiate();
    }

    [Fact]
    public void Success_records_the_statistics_at_once_and_switches_one_second_later_with_a_cheer()
    {
        BuildScene();
        CheerLibrary();
        EnterGame();
        Engine.Frames(20);

        handler.PublishResults(null);

        Assert.Equal((1, 1), Ends(1));
        var values = Stat(1)!.dataDict;
        Assert.Equal(new[] { "Time", "Total", "Left", "Moves" }, values.Keys);
        // 20 frames are 2 seconds of play, which leaves 58 of 60. Moves is -1 in a level that has
        // no move dead end.
        Assert.Equal(new[] { 2f, 60f, 58f, -1f }, values.Values.Select(v => MathF.Round(v, 3)));
        // Nothing sounds for 4 frames, the fifth (0.5 seconds) starts the cheer, and the tenth (1
        // second) switches the screen.
        Engine.Frames(4);
        Assert.Empty(GameObject.FindObjectsOfType<AudioSource>());
        Engine.Frame();
        Assert.Single(GameObject.FindObjectsOfType<AudioSource>());
        Assert.Equal(UIState.Game, CurrentUIState);
        Engine.Frames(5);
        Assert.Equal(UIState.Success, CurrentUIState);
        Assert.Null(flow.CurrentDeadEnd);
    }

    [Fact]
    public void Only_the_first_result_of_a_play_counts()
    {
        BuildScene();
        EnterGame();
        // Less than one frame is left, so the clock would run out in the next frame if the success
        // did not hold it.
        TimeDeadEnd.LifeValue = 0.05f;

        handler.PublishResults(null);
        Engine.Frame();
        Engine.Frames(12);

        Assert.Equal((1, 1), Ends(1));
        Assert.Equal(UIState.Success, CurrentUIState);
    }

    [Fact]
    public void Giving_up_fails_at_once_with_the_seconds_left_on_the_clock()
    {
        BuildScene();
        EnterGame();
        Engine.Frames(10);

        handler.PlayerQuit();
        // The second quit meets a final result, so just one end is recorded.
        handler.PlayerQuit();

        Assert.Equal(0f, handler.GetDeadEnd(DeadEndType.WILL)!.LifeValue);
        Assert.Equal((1, 0), Ends(1));
        // Left comes from the clock, not from the will dead end that ended the play: 60 - 1 = 59.
        Assert.Equal(59f, Stat(1)!.dataDict["Left"], 3);
        Engine.Frames(10);
        Assert.Equal(UIState.Fail, CurrentUIState);
        Assert.Same(handler.GetDeadEnd(DeadEndType.WILL), flow.CurrentDeadEnd);
    }

    [Fact]
    public void Revive_after_a_time_out_gives_twenty_seconds_and_a_new_play_may_publish_again()
    {
        BuildScene();
        EnterGame();
        TimeDeadEnd.LifeValue = 0.05f;
        RunUntil(() => CurrentUIState == UIState.Fail);
        Assert.Same(TimeDeadEnd, flow.CurrentDeadEnd);

        // Only what was triggered is refilled: time goes from 0 to 20, while will stays at 1
        // instead of rising to 2.
        handler.ReviveAllDeadEnds();
        Queue(UIState.Game);

        Assert.Equal(20f, TimeDeadEnd.LifeValue);
        Assert.Equal(1f, handler.GetDeadEnd(DeadEndType.WILL)!.LifeValue);
        Assert.Equal(1, handler.revivedCount);
        Assert.False(handler.isResultFinal);
        handler.PublishResults(null);
        RunUntil(() => CurrentUIState == UIState.Success);
        Assert.Equal((2, 1), Ends(1));
        // A success keeps the dead end that ended the play before the revive.
        Assert.Same(TimeDeadEnd, flow.CurrentDeadEnd);
    }

    [Fact]
    public void Revive_with_nothing_triggered_still_counts_and_a_new_level_resets_the_count()
    {
        BuildScene();
        EnterGame();

        handler.ReviveAllDeadEnds();

        // An untriggered dead end gets no refill, so this is 60 and not 80, although the revive is
        // counted.
        Assert.Equal(60f, TimeDeadEnd.LifeValue);
        Assert.Equal(1, handler.revivedCount);
        Queue(UIState.ReadyUp);
        Assert.Equal(0, handler.revivedCount);
    }

    [Fact]
    public void Each_level_gets_fresh_dead_ends_and_the_old_ones_publish_nothing()
    {
        BuildScene();
        EnterGame();
        var old = TimeDeadEnd;

        Queue(UIState.ReadyUp);
        Queue(UIState.Game);
        // If the handler still listened to the old dead end, this hit would end the new play.
        old.HitDeadEnd();

        Assert.NotSame(old, TimeDeadEnd);
        Assert.False(handler.isResultFinal);
        Assert.Equal((0, 0), Ends(1));
    }

    [Fact]
    public void Board_holds_the_clock_until_the_first_block_press_or_booster_use_of_each_level()
    {
        BuildScene();
        // With the board and input managers present the clock waits for the first input. Tests
        // without them have a clock that runs as soon as Game is entered.
        Wake<PuzzleBoardManager>("Puzzle Board Manager");
        Wake<InputManager>("Input Manager");
        Engine.Frame();
        EnterGame();

        Engine.Frames(10);
        Assert.Equal(60f, TimeDeadEnd.LifeValue);
        InputManager.SetInputInitialized_External();
        Engine.Frames(10);
        Assert.Equal(59f, TimeDeadEnd.LifeValue, 3);

        // A new ReadyUp arms the wait again, so ten frames of the next play cost no time.
        Queue(UIState.ReadyUp);
        Queue(UIState.Game);
        Engine.Frames(10);
        Assert.Equal(60f, TimeDeadEnd.LifeValue);
    }

    [Fact]
    public void A_time_out_switches_to_the_fail_screen_one_second_later_without_a_cheer()
    {
        BuildScene();
        // The library is present so that silence after a loss is not just due to a missing clip.
        CheerLibrary();
        EnterGame();
        TimeDeadEnd.LifeValue = 0.05f;

        Engine.Frame();
        Assert.True(handler.isResultFinal);
        // These make 0.9 seconds since the time-out, still short of the switch; the two frames
        // below pass the full second.
        Engine.Frames(9);
        Assert.Equal(UIState.Game, CurrentUIState);
        Engine.Frames(2);

        Assert.Equal(UIState.Fail, CurrentUIState);
        Assert.Empty(GameObject.FindObjectsOfType<AudioSource>());
    }
}
