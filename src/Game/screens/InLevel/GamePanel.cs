using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The panel over the board while a level is played: the level label, the progress bar, one mark per picture
/// phase, pause and restart, the hard-level prompt and the congratulation prompt between the picture's last row
/// and the level's result. All its waits run in game time, so a pause holds them.
/// </summary>
public class GamePanel : UIStatePanel
{
    const string HardLevelMark = "<sprite=0> ";

    public static GamePanel? Instance { get; private set; }

    public List<Transition> coreItemTransitions = new();

    /// <summary>Bound in the scene; the timer display drives it.</summary>
    public Label? timerText;

    public Button? pauseButton, restartButton;
    public Label? levelsText;
    public Transition? congratsPromptTransition;
    public BarUI? progressBar;
    public List<Image> phaseIndicator = new();
    public Sprite? phaseActiveSprite, phaseInactiveSprite;
    public List<Transition> hardLevelTransitions = new();
    public float hardLevelPromptStayTime = 1f;

    static GamePanel() => Engine.Resetting += () => Instance = null;

    static int ActiveLevelNumber => LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.ActiveLevelNumber : 0;

    protected override void OnAwake()
    {
        Instance = this;
        base.OnAwake();
        pauseButton?.onClick.AddListener(OnPause);
        restartButton?.onClick.AddListener(OnRestart);
        congratsPromptTransition?.ForceDissapear();
    }

    protected override void OnStateEntry()
    {
        int hardness = LevelGameplayManager.Instance.IsAlive() ? LevelGameplayManager.Instance!.LevelHardness : 0;
        base.OnStateEntry();
        if (levelsText is not null) levelsText.text = $"{(hardness > 0 ? HardLevelMark : "")}Level {ActiveLevelNumber}";
        if (progressBar is not null)
        {
            progressBar.SetActive(true, false);
            progressBar.LoadValue(0f, 1f, false, true);
        }
        ShowPhaseMarks(0);
        hardLevelTransitions.ForceActive(false);
    }

    protected override void OnStateUpdate()
    {
        var phases = PhaseManager.Instance;
        if (!phases.IsAlive()) return;
        progressBar?.LoadValue(phases!.LevelProgress, 1f, true, true);
        ShowPhaseMarks(phases!.PhaseIndex);
    }

    protected override void OnStateExit()
    {
        base.OnStateExit();
        progressBar?.SetActive(false, false);
    }

    protected override void DoEntryTransition() => coreItemTransitions.TransitionActive(true, null);

    protected override void DoExitTransition(float exitTransitionTimeBudget) => coreItemTransitions.TransitionActive(false, null);

    /// <summary>
    /// Marks below <paramref name="finishedPhases"/> show the finished sprite, the others the open one; a level of
    /// fewer phases than marks shows only its own.
    /// </summary>
    void ShowPhaseMarks(int finishedPhases)
    {
        var phases = PhaseManager.Instance;
        int shown = phases.IsAlive() && phases!.PhaseCount > 0 ? phases.PhaseCount : phaseIndicator.Count;
        for (int i = 0; i < phaseIndicator.Count; i++)
        {
            if (phaseIndicator[i] is not { } mark) continue;
            mark.sprite = i < finishedPhases ? phaseActiveSprite : phaseInactiveSprite;
            if (mark.gameObject.activeSelf != i < shown) mark.gameObject.SetActive(i < shown);
        }
    }

    void OnPause()
    {
        Time.timeScale = 0f;
        SettingsPanelController.OpenPanel("Paused", () => Time.timeScale = 1f, GiveUp);
    }

    static void GiveUp()
    {
        if (DeadEndAndReviveHandler.Instance is { } handler && handler.IsAlive()) handler.PlayerQuit();
    }

    /// <summary>
    /// Asks through the central popup whether to start the level again; the game stands still meanwhile, so the
    /// popup's transitions must run on real time.
    /// </summary>
    void OnRestart()
    {
        if (GameplayTutorialCentre.Instance is { IsTutorialActive: true }) return;
        var popup = MessageBox.Central;
        if (!popup.IsAlive())
        {
            Log.Error("No central popup to ask about the restart");
            return;
        }
        Time.timeScale = 0f;
        popup!.LoadWith_AcceptSkip($"Level {ActiveLevelNumber}", "You will lose your progress! Are you sure?", "Restart",
            () =>
            {
                Time.timeScale = 1f;
                GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
                GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
                popup.Dissapear(null);
            },
            () => Time.timeScale = 1f,
            null);
    }

    /// <summary>
    /// On the hub's next pass shows the hard-level prompt; <paramref name="onComplete"/> runs
    /// <see cref="hardLevelPromptStayTime"/> seconds after the prompt has appeared, as the prompt starts to hide.
    /// </summary>
    public void ShowHardLevelPrompt(Action? onComplete)
    {
        this.Add_DelayedAct(() => hardLevelTransitions.TransitionActive(true, () =>
            this.Add_DelayedAct(() =>
            {
                hardLevelTransitions.TransitionActive(false, null);
                onComplete?.Invoke();
            }, hardLevelPromptStayTime)), 0f);
    }

    /// <summary>Shows the congratulation prompt; a second after it has appeared, hides it and publishes the level's success.</summary>
    public void MoveToSuccess()
    {
        void AfterShown() => this.Add_DelayedAct(() =>
        {
            congratsPromptTransition?.Dissapear(null);
            if (DeadEndAndReviveHandler.Instance.IsAlive()) DeadEndAndReviveHandler.Instance!.PublishResults(null);
            else Log.Error("No dead-end handler to publish the level's success");
        }, 1f);

        if (congratsPromptTransition is not null) congratsPromptTransition.Appear(AfterShown);
        else AfterShown();
    }
}
