using System.Collections;
using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// Decides when the board's own tutorials run: the drag tutorial on chosen levels, and the booster tutorial that
/// points at a booster button on the level where its tool unlocks, locks the board until the button is pressed
/// and, for a tool applied to a block, goes on with the board's click tutorial.
/// </summary>
public class GameplayTutorialCentre : Behaviour
{
    public static GameplayTutorialCentre? Instance { get; private set; }

    /// <summary>The marker placed over a booster button.</summary>
    public GameObject? boosterTutItem;

    /// <summary>The tutorial text inside the marker.</summary>
    public Label? boosterTutText;

    /// <summary>The 1-based level numbers on which the drag tutorial runs.</summary>
    public List<int> levelsForBlockTutorials = new();

    public BoosterToolsValues_SO? boosterToolsValues;

    /// <summary>A tutorial routine of the centre is running.</summary>
    public bool IsTutorialActive { get; private set; }

    public RectTransform? textBoxRect => boosterTutText?.gameObject.GetComponent<RectTransform>();

    public int ActiveLevelNumber
    {
        get
        {
            var counter = LevelProgressionManager_Base.Instance;
            return counter.IsAlive() ? counter!.ActiveLevelNumber : 0;
        }
    }

    static GameplayTutorialCentre() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        var states = GameStateManager<UIState>.Instance;
        if (!states.IsAlive())
        {
            Log.Error($"{name}: no UI-state manager woke before the tutorial centre; no tutorial will run");
            return;
        }
        states!.stateAccess.AddStateEntryCallback(UIState.ReadyUp, OnGameEntry);
        states.stateAccess.AddStateExitCallback(UIState.Game, OnGameExit);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A level is prepared: on a listed level the drag tutorial waits for the board.</summary>
    public void OnGameEntry()
    {
        if (levelsForBlockTutorials.Contains(ActiveLevelNumber)) StartRoutine(DragTutorialRoutine());
    }

    /// <summary>
    /// Leaving play stops every tutorial routine; the flags and the board's input stay as they were. The marker
    /// and the hand on the button go with the routine that showed them, so no panel after play shows them.
    /// </summary>
    public void OnGameExit()
    {
        StopAllRoutines();
        HideMarker();
    }

    /// <summary>Points at a booster button with <paramref name="title"/> until <paramref name="butttonPressComplete"/> is true.</summary>
    public void RequestTutorial(RectTransform buttonTr, string title, float textXOffset, bool needsApply, Func<bool>? butttonPressComplete) =>
        StartRoutine(BoosterTutorialRoutine(buttonTr, title, textXOffset, needsApply, butttonPressComplete));

    public void DummyMove(Action? onMoveDone)
    {
        if (onMoveDone is not null) Centralizer.Add_DelayedAct(onMoveDone, 3f, false);
    }

    IEnumerator DragTutorialRoutine()
    {
        IsTutorialActive = true;
        yield return null;
        PuzzleBoard? board;
        while (true)
        {
            board = PuzzleBoardManager.currentBoard;
            // A board on its way out belongs to the level before.
            if (board.IsAlive() && !board!.IsLeaving && board.Blocks.Count > 0) break;
            yield return null;
        }
        yield return new WaitSeconds(0.25f);
        board.StartDragTutorial();
        while (!board.IsTutorialCompleted) yield return null;
        IsTutorialActive = false;
    }

    IEnumerator BoosterTutorialRoutine(RectTransform buttonTr, string title, float textXOffset, bool needsApply, Func<bool>? butttonPressComplete)
    {
        IsTutorialActive = true;
        yield return null;
        while (PhaseManager.Instance is { isHardLevelPromptRunning: true }) yield return null;
        ShowMarker(buttonTr, title, textXOffset);
        yield return null;

        InputManager.SetInputEnabled(false);
        while (butttonPressComplete is not null && !butttonPressComplete()) yield return null;
        InputManager.SetInputEnabled(true);
        HideMarker();

        if (needsApply)
        {
            var board = PuzzleBoardManager.currentBoard;
            if (board.IsAlive())
            {
                board!.StartClickTutorial();
                while (!board.IsTutorialCompleted) yield return null;
            }
        }
        IsTutorialActive = false;
    }

    bool buttonHandShown;

    void ShowMarker(RectTransform buttonTr, string title, float textXOffset)
    {
        boosterTutItem?.SetActive(true);
        if (boosterTutText is not null) boosterTutText.text = title;
        if (textBoxRect is { } text) text.anchoredPosition = new Vector2(textXOffset, text.anchoredPosition.Y);
        if (boosterTutItem?.GetComponent<RectTransform>() is { } marker) marker.anchoredPosition = buttonTr.anchoredPosition;
        if (TutorialHandler.Instance is not { } hands) return;
        // The tapping hand over the button; an overlay canvas's world positions are screen points.
        buttonTr.GetWorldCorners(corners);
        hands.ShowClickOnScreen(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        buttonHandShown = true;
    }

    readonly Vector3[] corners = new Vector3[4];

    void HideMarker()
    {
        boosterTutItem?.SetActive(false);
        if (!buttonHandShown) return;
        buttonHandShown = false;
        TutorialHandler.Instance?.HideClick();
    }
}
