using PixelGates.Platform;

/// <summary>The board's side of its first-move tutorial: which blocks can be touched, the hand and the completion flag.</summary>
public partial class PuzzleBoard
{
    /// <summary>Which tutorial runs on this board.</summary>
    public bool IsDragTutorialActive { get; private set; }

    public bool IsClickTutorialActive { get; private set; }

    /// <summary>Whether this board template's tutorial was completed before (stored under the board object's name).</summary>
    public bool IsTutorialCompleted => Prefs.GetInt(name, 0) > 0;

    InputManager? hookedInput;

    /// <summary>Only the first block can be touched; a hand slides from it to the first gate until it leaves.</summary>
    public void StartDragTutorial()
    {
        if (!BeginTutorial()) return;
        if (InputManager.Instance is { } input)
        {
            hookedInput = input;
            input.OnBlockSelect += HideDragTutorial;
            input.OnBlockRelease += ShowDragTutorial;
        }
        IsDragTutorialActive = true;
        ShowDragTutorial();
    }

    /// <summary>Only the first block can be touched; a hand pulses over it until it is gone.</summary>
    public void StartClickTutorial()
    {
        if (!BeginTutorial()) return;
        IsClickTutorialActive = true;
        ShowClickTutorial();
    }

    /// <summary>The common start; false when the tutorial is not to run.</summary>
    bool BeginTutorial()
    {
        if (IsTutorialCompleted) return false;
        if (Blocks.Count == 0 || Blocks[0].IsUnloaded)
        {
            // Nothing is left to teach with: count the tutorial as done rather than lock the other blocks forever.
            CompleteTutorial();
            return false;
        }
        SetTangible(false, 1, Blocks.Count - 1);
        Blocks[0].OnBlockUnload += CompleteTutorial;
        return true;
    }

    public void ShowDragTutorial()
    {
        if (!IsDragTutorialActive || Blocks.Count == 0 || Gates.Count == 0) return;
        TutorialHandler.Instance?.ShowDrag(Blocks[0].TopCenter, Gates[0].TopCenter);
    }

    public void ShowClickTutorial()
    {
        if (!IsClickTutorialActive || Blocks.Count == 0) return;
        TutorialHandler.Instance?.ShowClick(Blocks[0].TopCenter);
    }

    /// <summary>A tutorial started while the board slid in pointed at where the block was: point again from where it rests.</summary>
    void PlaceTutorialHand()
    {
        if (InputManager.Instance is { selectedBlock: not null }) return;
        ShowDragTutorial();
        ShowClickTutorial();
    }

    public void HideDragTutorial()
    {
        if (IsDragTutorialActive) TutorialHandler.Instance?.HideDrag();
    }

    /// <summary>Ends the tutorial: the hands go, the flag is written and saved, the other blocks can be touched again.</summary>
    public void CompleteTutorial()
    {
        if (IsClickTutorialActive)
        {
            IsClickTutorialActive = false;
            TutorialHandler.Instance?.HideClick();
        }
        if (IsDragTutorialActive)
        {
            IsDragTutorialActive = false;
            TutorialHandler.Instance?.HideDrag();
        }
        UnhookInput();
        if (Blocks.Count > 0) Blocks[0].OnBlockUnload -= CompleteTutorial;
        Prefs.SetInt(name, 1);
        Prefs.Save();
        SetTangible(true, 1, Blocks.Count - 1);
    }

    /// <summary>Sets whether the blocks with indices <paramref name="min"/> to <paramref name="max"/> (both included) can be touched.</summary>
    public void SetTangible(bool value, int min, int max)
    {
        for (int i = Math.Max(min, 0); i <= max && i < Blocks.Count; i++)
            Blocks[i].IsTangible = value;
    }

    void UnhookInput()
    {
        if (hookedInput is null) return;
        hookedInput.OnBlockSelect -= HideDragTutorial;
        hookedInput.OnBlockRelease -= ShowDragTutorial;
        hookedInput = null;
    }

    protected override void OnDestroy()
    {
        UnhookInput();
        // A board that goes while it teaches (a lost level, a retry) takes its hand with it, unless the board
        // after it teaches already.
        var next = PuzzleBoardManager.currentBoard;
        if (next != this && next.IsAlive() && (next!.IsDragTutorialActive || next.IsClickTutorialActive)) return;
        if (IsDragTutorialActive) TutorialHandler.Instance?.HideDrag();
        if (IsClickTutorialActive) TutorialHandler.Instance?.HideClick();
    }
}
