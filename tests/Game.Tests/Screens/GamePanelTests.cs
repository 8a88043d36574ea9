/*
 * Checks the in-level display: level label, phase marks, restart button, and the prompts for hard
 * levels and success. Scene builds the level and wakes the panel; a popup, tutorial or phase
 * manager is added before EnterGame if the test needs one. Many of the checks are about time,
 * because the restart popup stops the game clock while its own transition runs on real time. Frame
 * counts rest on steps of 0.1 s, so changing that step or a transition's length means working them
 * out again.
 */
using PixelGates.Game.Tests.Flow;
using PixelGates.Game.Tests.Puzzle;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class GamePanelTests : LevelRoadFixture
{
    /// <summary>
    /// Two separate instances, so a mark's state can be told by which sprite it holds.
    /// </summary>
    static readonly Sprite Done = Sprite.FromFile("done.png"), Open = Sprite.FromFile("open.png");

    GamePanel panel = null!;

    /// <summary>The in-level display bound to Game, with five phase marks, a hard-level prompt and a congratulation prompt.</summary>
    static GamePanel Display(float promptStay = 1f, bool withHardPrompt = true) => Wake<GamePanel>("Game Panel", p =>
    {
        p.state = UIState.Game;
        var root = new GameObject("Root", p.transform);
        p.levelsText = SceneBuilder.Child<Label>(root, "Level");
        p.progressBar = SceneBuilder.Wake<BarUI>("Progress", b =>
        {
            b.rootObject = b.gameObject;
            b.barImage = SceneBuilder.Child<Image>(b.gameObject, "Fill");
        }, root.transform);
        for (int i = 0; i < 5; i++) p.phaseIndicator.Add(SceneBuilder.Child<Image>(root, "Mark " + i));
        p.phaseActiveSprite = Done;
        p.phaseInactiveSprite = Open;
        // Without the prompt the list stays empty, which is a case the panel has to cope with.
        if (withHardPrompt) p.hardLevelTransitions.Add(SceneBuilder.Child<Transition>(root, "Hard"));
        p.congratsPromptTransition = SceneBuilder.Child<Transition>(root, "Congrats");
        p.restartButton = SceneBuilder.Child<Button>(root, "Restart");
        p.hardLevelPromptStayTime = promptStay;
    });

    /// <summary>The central popup; it opens over a stopped game, so its transition runs on real time.</summary>
    static MessageBox Popup() => Wake<MessageBox>("Popup", box =>
    {
        box.isCentral = true;
        var frame = SceneBuilder.Child<Transition>(box.gameObject, "Frame");
        frame.useRealTime = true;
        box.transitionCons.Add(frame);
        for (int i = 0; i < 3; i++) box.texts.Add(SceneBuilder.Child<Label>(box.gameObject, "Text " + i));
        // Two buttons are enough here: the restart question uses the close and primary ones.
        for (int i = 0; i < 2; i++) box.buttons.Add(SceneBuilder.Child<Button>(box.gameObject, "Button " + i));
    });

    void Scene(int levelNumber, AB_LevelOrder order = AB_LevelOrder.A)
    {
        BuildScene(levelNumber, order);
        panel = Display();
    }

    /// <summary>
    /// Level 10 is hard in order A but not in order B, so the mark depends on the order as well as
    /// on the number. No phase has ended, so all the marks are open.
    /// </summary>
    [Theory]
    [InlineData(7, AB_LevelOrder.A, "Level 7")]
    [InlineData(10, AB_LevelOrder.A, "<sprite=0> Level 10")]
    [InlineData(10, AB_LevelOrder.B, "Level 10")]
    public void The_label_shows_the_level_number_with_the_hard_mark_on_a_hard_level(int level, AB_LevelOrder order, string expected)
    {
        Scene(level, order);
        EnterGame();
        Assert.Equal(expected, panel.levelsText!.text);
        Assert.All(panel.phaseIndicator, mark => Assert.Same(Open, mark.sprite));
    }

    [Fact]
    public void Phase_marks_follow_the_finished_phases_and_the_bar_the_level_progress()
    {
        Scene(1);
        var phases = Wake<PhaseManager>("Phase Manager");
        EnterGame();
        Engine.Frame();
        Assert.Equal(0, phases.PhaseIndex);

        // Two of three phases are ended, so the first two marks turn to Done. The third phase is
        // unfinished and the last two marks have no phase, so those three stay open.
        phases.allPhaseData.AddRange(Enumerable.Range(0, 3).Select(i => new PaintPhaseData { phaseIndex = i }));
        phases.TerminatePhase();
        phases.TerminatePhase();
        Engine.Frame();

        Assert.Equal(new[] { Done, Done, Open, Open, Open }, panel.phaseIndicator.Select(m => m.sprite));
        // Ending phases does not move the bar, which follows the level's progress.
        Assert.Equal(0f, panel.progressBar!.valueTarget);
    }

    [Fact]
    public void Restart_pauses_and_asks_through_the_central_popup_then_goes_back_to_ready_up_and_play()
    {
        Scene(4);
        var popup = Popup();
        EnterGame();
        var entries = new List<UIState>();
        // The callbacks are added after EnterGame, so the list holds just the entries caused by
        // the restart.
        GameStateManager<UIState>.Instance!.stateAccess.AddStateEntryCallback(UIState.ReadyUp, () => entries.Add(UIState.ReadyUp));
        GameStateManager<UIState>.Instance!.stateAccess.AddStateEntryCallback(UIState.Game, () => entries.Add(UIState.Game));

        panel.restartButton!.onClick.Invoke();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(("Level 4", "You will lose your progress! Are you sure?", "Restart"),
            (popup.PrimaryText!.text, popup.SecondaryText!.text, popup.ButtonText!.text));

        popup.PrimaryButton!.onClick.Invoke();
        // Time runs again as soon as the restart is confirmed, with no frame in between, unlike
        // when the popup is closed.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(new[] { UIState.ReadyUp, UIState.Game }, entries);
        Assert.Equal(UIState.Game, CurrentUIState);
    }

    [Fact]
    public void Restart_does_nothing_while_the_in_level_tutorial_runs()
    {
        Scene(4);
        var popup = Popup();
        var tutorial = Wake<GameplayTutorialCentre>("Tutorial");
        EnterGame();
        var button = SceneBuilder.Child<RectTransform>(new GameObject("Canvas"), "Booster");
        tutorial.RequestTutorial(button, "Try it", 0f, false, () => false);
        // Makes sure the tutorial is really running; otherwise the checks after the press would
        // not show that it holds the restart back.
        Assert.True(tutorial.IsTutorialActive);

        panel.restartButton!.onClick.Invoke();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(popup.transitionCons[0].gameObject.activeSelf);
    }

    [Fact]
    public void Skipping_the_restart_lets_time_run_again_once_the_popup_has_closed()
    {
        Scene(4);
        var popup = Popup();
        EnterGame();
        panel.restartButton!.onClick.Invoke();
        Engine.Frames(5);

        popup.CloseButton!.onClick.Invoke();
        // Right after the click the popup is still closing, so the game stays stopped. The closing
        // has to run on real time: on the stopped game clock it would never end, and neither would
        // the pause.
        Assert.Equal(0f, Time.timeScale);
        Engine.Frames(5);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(UIState.Game, CurrentUIState);
    }

    [Fact]
    public void The_success_is_published_a_second_of_game_time_after_the_congratulation_has_appeared()
    {
        Scene(1);
        EnterGame();
        panel.MoveToSuccess();
        Engine.Frames(3); // the prompt appears over 0.25 s
        // By now 11 frames, or 1.1 s, have passed. The prompt needs 0.25 s and the wait another
        // second, so the result is not due yet.
        Engine.Frames(8);
        Assert.False(handler.isResultFinal);

        Time.timeScale = 0f; // a pause holds the wait
        // Thirty frames would be 3 s of real time, far more than the wait. If it ran on real time,
        // the result would be final here.
        Engine.Frames(30);
        Assert.False(handler.isResultFinal);
        Time.timeScale = 1f;
        // Three more frames bring the game time to 1.4 s, past the 1.25 s needed.
        Engine.Frames(3);
        Assert.True(handler.isResultFinal);
        RunUntil(() => CurrentUIState == UIState.Success);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no prompt transition at all: it still completes after its stay
    public void The_hard_level_prompt_completes_its_stay_after_appearing_not_after_hiding(bool withPrompt)
    {
        BuildScene(1);
        panel = Display(promptStay: 1f, withHardPrompt: withPrompt);
        EnterGame();
        bool done = false;
        panel.ShowHardLevelPrompt(() => done = true);
        Assert.False(done);

        // 0.1 s steps: the next hub pass, the show (0.25 s when there is one), then the stay of 1 s.
        Engine.Frames(withPrompt ? 13 : 10);
        // With the prompt, one frame for the hub, three for the 0.25 s show and ten for the stay
        // end near frame 14, so 13 is too early and 15 is enough. Without it the end falls near
        // frame 11, between 10 and 12.
        Assert.False(done);
        Engine.Frames(2);
        Assert.True(done);
        if (withPrompt) Assert.True(panel.hardLevelTransitions[0].gameObject.activeSelf); // its hide has only begun
    }
}
