using System.Numerics;
using PixelGates.Platform;
using ZELT.Pixellate;

/// <summary>
/// Plays one board on its own: a camera above the board at a slight tilt, the board manager, the drag input and a
/// single picture phase whose colours are the board's own design colours, so every block shows its palette colour.
/// The board is placed when the stage wakes, after the managers (at once, or at the end of a scene's build).
/// </summary>
public sealed class BoardStage : Behaviour
{
    /// <summary>Degrees the camera leans back from straight down.</summary>
    const float Tilt = 14f;
    const float FieldOfView = 40f;

    /// <summary>Share of the half-view left free around the board.</summary>
    const float Margin = 0.05f;

    public Camera camera { get; private set; } = null!;
    public InputManager input { get; private set; } = null!;
    public PhaseManager phases { get; private set; } = null!;

    /// <summary>The placed board; set when the stage wakes.</summary>
    public PuzzleBoard board { get; private set; } = null!;

    BoardTemplate template = null!;
    BoardPalette palette = null!;
    PaintPhaseData phase = null!;

    /// <summary>Builds the stage; the board slides in over half a second from when it is placed.</summary>
    public static BoardStage Open(BoardTemplate template, BoardPalette palette)
    {
        var camera = StageFraming.MakeCamera(FieldOfView, new Color(0.1f, 0.12f, 0.2f));
        new GameObject("Puzzle Board Manager").AddComponent<PuzzleBoardManager>();
        var input = new GameObject("Input Manager").AddComponent<InputManager>();
        var phases = new GameObject("Phase Manager").AddComponent<PhaseManager>();
        var phase = OwnColorsPhase(template, palette, phases.gameObject);
        phases.allPhaseData.Add(phase);

        return ZELT.ConfiguredObject.Wake<BoardStage>("Board Stage", stage =>
        {
            (stage.camera, stage.input, stage.phases) = (camera, input, phases);
            (stage.template, stage.palette, stage.phase) = (template, palette, phase);
        });
    }

    protected override void Awake()
    {
        PuzzleBoardManager.SetBoard(0, BoardBuilder.Build(template, Lists.FromPalette(palette)), phase, BoardLook.DefaultFrame);
        board = PuzzleBoardManager.currentBoard!;
        if (!board.IsAlive()) return;
        var corners = new List<Vector3>();
        StageFraming.AddMeshCorners(corners, board.gameObject, Vector3.Zero);
        StageFraming.Fit(camera, corners, Tilt, Margin);
    }

    /// <summary>Loads a board file by name ("nested") and opens it.</summary>
    public static BoardStage Open(string boardName)
    {
        var palette = BoardTemplates.LoadPalette();
        return Open(BoardTemplates.Load($"{BoardTemplates.Folder}/{boardName}.json", palette), palette);
    }

    /// <summary>
    /// A one-row picture holding, for each design colour, as many cells as its blocks have units, in the order
    /// the board pairs them, so that design colour k takes picture colour k.
    /// </summary>
    static PaintPhaseData OwnColorsPhase(BoardTemplate template, BoardPalette palette, GameObject host)
    {
        var picture = host.AddComponent<PixellationDataKeeper>();
        foreach (var color in palette.ToColors())
            picture.colorTargets.Add(new PixelColorTarget { baseSnapColor = color, targetColor = color });
        var totals = new List<(int color, int units)>();
        foreach (var block in template.blocks)
        {
            Add(totals, block.colorIndex, block.shapeData.GetUnitCount());
            if (block.nestedColorIndex >= 0) Add(totals, block.nestedColorIndex, block.shapeData.GetUnitCount());
        }
        var ordered = totals.Select((t, order) => (t, order)).OrderByDescending(x => x.t.units).ThenBy(x => x.order).Select(x => x.t);
        picture.pixIndiceRowsAsStrings.Add(string.Join(",", ordered.SelectMany(t => Enumerable.Repeat(t.color, t.units))));
        picture.LoadFromStrings();
        var phase = new PaintPhaseData
        {
            startRowIndex = 0,
            endRowIndex = 0,
            enabledTotalRowCount = 1,
            targetCount = picture.pixColorIndices[0].Count,
        };
        phase.Init(picture);
        return phase;
    }

    static void Add(List<(int color, int units)> totals, int color, int units)
    {
        int i = totals.FindIndex(t => t.color == color);
        if (i < 0) totals.Add((color, units));
        else totals[i] = (color, totals[i].units + units);
    }
}
