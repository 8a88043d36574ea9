using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// Places each phase's board: instantiates it off screen, has it build itself, slides it in and gives every
/// design colour one of the phase's picture colours by unit count against pixel count; removes it again.
/// </summary>
public class PuzzleBoardManager : Behaviour
{
    /// <summary>World X at which a new board enters and to which a finished board leaves (negated).</summary>
    public const float OffScreenX = 100f;

    public static PuzzleBoardManager? Instance { get; private set; }

    /// <summary>The board placed last; it keeps naming a removed board.</summary>
    public static PuzzleBoard? currentBoard;

    static PuzzleBoardManager() => Engine.Resetting += () =>
    {
        Instance = null;
        currentBoard = null;
    };

    protected override void Awake() => Instance = this;

    // On the first frame: the dead-end handler has woken by then.
    protected override void Start()
    {
        var handler = DeadEndAndReviveHandler.Instance;
        if (handler.IsAlive()) handler!.isTimerRunning.blockers.Add(BlockTimer);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Places a phase's board with its walls and obstacles in the frame colour; the board index is not used.</summary>
    public static void SetBoard(int boardIndex, Template board, PaintPhaseData phaseData, Color frameColor)
    {
        if (!Instance.IsAlive())
        {
            Log.Error("No board manager is alive; the board is not placed");
            return;
        }
        Instance!.SetBoard_Internal(board, phaseData, frameColor);
    }

    /// <summary>Slides the current board out and destroys it; nothing when there is none or it is already leaving.</summary>
    public static void RemoveCurrentBoard()
    {
        var board = currentBoard;
        if (!board.IsAlive() || board!.IsLeaving) return;
        board.IsLeaving = true;
        // A board still sliding in would otherwise be pulled both ways.
        Tweens.Kill(board.transform);
        board.transform.TweenMoveX(-OffScreenX, PuzzleBoard.SlideTime).OnComplete(() => GameObject.Destroy(board.gameObject));
    }

    /// <summary>True while the level timer must not run: no block touched and no booster used since the level was prepared, or the legacy freeze runs.</summary>
    public bool BlockTimer() => !InputManager.Initialized || (BoosterManager.Instance.IsAlive() && BoosterManager.Instance!.InFreezeMode);

    void SetBoard_Internal(Template template, PaintPhaseData phaseData, Color frameColor)
    {
        var boardObject = template.Instantiate(new Vector3(OffScreenX, 0f, 0f), Quaternion.Identity, transform);
        var board = boardObject.GetComponent<PuzzleBoard>();
        if (board is null)
        {
            Log.Error($"Board template '{template.name}' has no board on its root");
            GameObject.Destroy(boardObject);
            return;
        }
        board.Init(frameColor);
        currentBoard = board;

        var designTotals = UnitTotalsByDesignColor(board.Blocks);
        var pictureColors = phaseData.GetPuzzleColorSequenceInfo();
        if (designTotals.Count > pictureColors.Count)
            Log.Error($"Board '{board.name}' has {designTotals.Count} design colours but its phase has only {pictureColors.Count} picture colours; "
                      + $"design colours {string.Join(", ", designTotals.Skip(pictureColors.Count).Select(t => t.Key))} take no picture colour");

        var pictureTotals = new List<KeyValuePair<int, int>>(designTotals.Count);
        for (int k = 0; k < designTotals.Count; k++)
        {
            var (designColor, total) = designTotals[k];
            if (k < pictureColors.Count)
            {
                var picture = pictureColors[k];
                PaintDesignColor(board, designColor, picture.colorIndex, picture.color);
                pictureTotals.Add(new KeyValuePair<int, int>(picture.colorIndex, total));
            }
            else
            {
                // A colour of its own that no picture colour matches: its blocks still leave through its gates.
                PaintDesignColor(board, designColor, UnmatchedColorID(designColor), DesignColor(board, designColor));
            }
        }
        phaseData.GenerateVoxelMaps(pictureTotals);
    }

    /// <summary>The phase colour ID of a design colour that took no picture colour: negative, one per design colour.</summary>
    public static int UnmatchedColorID(int designColor) => -1 - designColor;

    /// <summary>
    /// Units per design colour (a nested colour counts its block's units too), largest first; equal totals keep
    /// the order in which the colours first appear.
    /// </summary>
    public static List<KeyValuePair<int, int>> UnitTotalsByDesignColor(List<Block> blocks)
    {
        var totals = new List<KeyValuePair<int, int>>();
        foreach (var block in blocks)
        {
            AddUnits(totals, block.colorIndex, block.Units);
            if (block.nestedColorIndex >= 0) AddUnits(totals, block.nestedColorIndex, block.Units);
        }
        return totals.Select((pair, order) => (pair, order))
            .OrderByDescending(x => x.pair.Value).ThenBy(x => x.order)
            .Select(x => x.pair).ToList();
    }

    static void AddUnits(List<KeyValuePair<int, int>> totals, int color, int units)
    {
        for (int i = 0; i < totals.Count; i++)
        {
            if (totals[i].Key != color) continue;
            totals[i] = new KeyValuePair<int, int>(color, totals[i].Value + units);
            return;
        }
        totals.Add(new KeyValuePair<int, int>(color, units));
    }

    static void PaintDesignColor(PuzzleBoard board, int designColor, int id, Color color)
    {
        foreach (var block in board.Blocks)
        {
            if (block.colorIndex == designColor) block.SetColor(id, color);
            if (block.nestedColorIndex == designColor) block.SetNestedColor(id, color);
        }
        foreach (var gate in board.Gates)
            if (gate.ColorIndex == designColor) gate.SetIDAndColor(id, color);
    }

    static Color DesignColor(PuzzleBoard board, int designColor)
    {
        foreach (var block in board.Blocks)
            if (block.components.materialLists.ForIndex(designColor) is { } material) return material.color;
        return Color.gray;
    }
}
