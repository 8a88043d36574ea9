using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Content;

/// <summary>
/// Checks one level file as a player would meet it: it loads through the game's loader; its picture splits into
/// equal bands, one per phase, whose colours cover every block unit of the board they pair with and, since blocks
/// and gates take them, are told apart from each other, from the floor tiles, the walls and obstacles and the holes;
/// every board can be emptied; and its time limit covers the shortest solution played at a human pace.
/// Each problem names the level file and says what is wrong.
/// </summary>
public static class LevelChecker
{
    /// <summary>A person's pace: one second to pick and drag a block.</summary>
    public const float SecondsPerDrag = 1f;

    /// <summary>
    /// One block's voxels, from the gate into the picture: the launch and the burst (0.75 s), the hop into a stack
    /// and on into the picture (about 1.5 s each way at 10 units a second) and the stack's delays. Counted in full
    /// for every block, as if no flight overlapped the next drag.
    /// </summary>
    public const float SecondsPerFlight = 4f;

    /// <summary>Each phase's board slides in before it can be played.</summary>
    public const float SecondsPerBoardSlide = 0.5f;

    /// <summary>
    /// Two colours closer than this (RGB distance, 0 to 441) are hard to tell apart on a phone: two gates of one band,
    /// or a block and the floor, the walls or the holes it stands among.
    /// </summary>
    public const float LeastColourDistance = 60f;

    static readonly Dictionary<string, BoardSolution> solved = new(StringComparer.Ordinal);

    /// <summary>The problems of <paramref name="levelPath"/> ("levels/level-001.json"); none when it is fine.</summary>
    public static List<string> Check(string levelPath)
    {
        var problems = new List<string>();
        string level = ContentFiles.Display(levelPath);
        var palette = BoardTemplates.LoadPalette();
        try
        {
            var setup = PixelLevels.Load(levelPath, palette);
            GameObject.DestroyImmediate(setup.gameObject);
        }
        catch (ContentException e)
        {
            problems.Add($"{level}: does not load: {e.Message}");
            return problems;
        }

        var file = ContentFiles.LoadJson<PixelLevelFile>(levelPath);
        var picture = ContentFiles.LoadJson<PictureFile>(file.picture);
        var keeper = new PixellationDataKeeper();
        picture.ApplyTo(keeper);
        int rows = picture.rows.Count, phases = file.boards.Count;
        if (phases == 0)
        {
            problems.Add($"{level}: has no board; every shipped level is a real puzzle");
            return problems;
        }
        if (rows % phases != 0)
            problems.Add($"{level}: the picture's {rows} rows do not split into {phases} equal bands");

        float seconds = 0f;
        for (int phase = 0; phase < phases; phase++)
        {
            var board = BoardTemplates.Load(file.boards[phase], palette);
            string where = $"{level}: phase {phase + 1} ({ContentFiles.Display(file.boards[phase])})";
            Color.TryParseHtml(file.puzzleBoundColor, out var frame);
            CheckBand(where, board, keeper, phase, rows, phases, frame, problems);
            var solution = Solve(file.boards[phase], board);
            if (!solution.Solved)
            {
                problems.Add($"{where} cannot be solved: {solution.failure}");
                continue;
            }
            seconds += solution.moves!.Count * SecondsPerDrag + solution.Departures * SecondsPerFlight + SecondsPerBoardSlide;
        }
        if (problems.Count == 0 && seconds > file.startingTimeLimit)
            problems.Add($"{level}: the time limit of {file.startingTimeLimit} s is shorter than its shortest solution at a human pace ({seconds} s)");
        return problems;
    }

    /// <summary>The solution of a board file, searched once per run.</summary>
    public static BoardSolution Solve(string boardPath, BoardTemplate board)
    {
        var key = ContentFiles.Resolve(boardPath);
        lock (solved)
        {
            if (!solved.TryGetValue(key, out var solution))
                solved[key] = solution = new BoardSolver(new BoardModel(board)).Solve();
            return solution;
        }
    }

    public static BoardSolution Solve(string boardPath) => Solve(boardPath, BoardTemplates.Load(boardPath, BoardTemplates.LoadPalette()));

    /// <summary>The board's design colours take the band's colours by size, as the board manager pairs them.</summary>
    static void CheckBand(string where, BoardTemplate board, PixellationDataKeeper keeper, int phase, int rows, int phases, Color frame, List<string> problems)
    {
        var band = new PaintPhaseData
        {
            startRowIndex = PictureBands.StartRow(phase, rows, phases),
            endRowIndex = PictureBands.EndRow(phase, rows, phases),
        };
        band.Init(keeper);
        var colours = band.GetPuzzleColorSequenceInfo();
        for (int a = 0; a < colours.Count; a++)
            for (int b = a + 1; b < colours.Count; b++)
                if (Distance(colours[a].color, colours[b].color) < LeastColourDistance)
                    problems.Add($"{where}: colours {Hex(colours[a].color)} and {Hex(colours[b].color)} of its band look alike");
        var surroundings = new[]
        {
            ("the floor", BoardLook.TileLight), ("the floor", BoardLook.TileDark), ("the walls and obstacles", frame),
            ("the dark through the holes", PictureStage.Background),
        };
        foreach (var colour in colours)
            foreach (var (name, around) in surroundings)
                if (Distance(colour.color, around) < LeastColourDistance)
                    problems.Add($"{where}: its band's colour {Hex(colour.color)} looks like {name} ({Hex(around)})");

        var totals = DesignColourTotals(board).OrderByDescending(t => t.units).ToList();
        for (int k = 0; k < totals.Count && k < band.colorDataByIndex.Count; k++)
        {
            int cells = band.colorDataByIndex[k].posList.Count;
            if (cells < totals[k].units)
                problems.Add($"{where}: design colour {totals[k].color} has {totals[k].units} block units but its picture colour {Hex(colours[k].color)} only {cells} cells");
        }
    }

    /// <summary>Units per design colour in order of first appearance; a nested block counts under both its colours.</summary>
    public static List<(int color, int units)> DesignColourTotals(BoardTemplate board)
    {
        var totals = new List<(int color, int units)>();
        foreach (var block in board.blocks)
        {
            Add(block.colorIndex, block.shapeData.GetUnitCount());
            if (block.nestedColorIndex >= 0) Add(block.nestedColorIndex, block.shapeData.GetUnitCount());
        }
        return totals;

        void Add(int color, int units)
        {
            int i = totals.FindIndex(t => t.color == color);
            if (i < 0) totals.Add((color, units));
            else totals[i] = (color, totals[i].units + units);
        }
    }

    static float Distance(Color a, Color b)
    {
        Color32 x = a, y = b;
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    static string Hex(Color color)
    {
        Color32 c = color;
        return $"#{c.r:X2}{c.g:X2}{c.b:X2}";
    }
}
