/*
 * Plays whole levels headlessly: boards and pictures are written as JSON into a temporary content
 * root, loaded through PixelLevels and opened as a PictureStage, whose phases, grid and voxels are
 * then watched frame by frame. A level with boards advances when DragOut pulls a block through its
 * gate; one without boards gets fake blocks that ShootVox fires. Landed voxels fill the grid,
 * finish the phase and report a step to the analytics recorder. The content root override is
 * static, so the constructor sets it and Dispose must undo it.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle;

/// <summary>Phases of a level's picture, played through the real board, input and voxel flights.</summary>
public sealed class PicturePhasesTests : HeadlessEngineTest
{
    readonly string root = Directory.CreateTempSubdirectory("pixel-gates-phases-").FullName;
    readonly TempStore store = new();
    readonly RecordingAnalytics analytics = new();
    readonly BoardPalette palette;

    // A 3 × 3 board with one block on the middle row that slides right out through its gate.
    const string StripBoard = """
        { "shape": { "x": 3, "y": 3, "grid": [true, true, true, true, true, true, true, true, true] },
          "blocks": [ { "movementDirection": "Horizontal", "origin": { "x": 0, "y": 1 }, "colorIndex": 0,
                        "shapeData": { "x": 1, "y": 1, "grid": [true] } } ],
          "gates": [ { "colorIndex": 0, "length": 1, "yaw": 270, "position": { "x": 1.5, "z": 0 } } ],
          "obstacles": [] }
        """;

    public PicturePhasesTests() : base(1f / 30f)
    {
        Directory.CreateDirectory(Path.Combine(root, "boards"));
        // The palette is copied while ContentFiles.Root still points at the shipped content; after
        // the override the same expression would name the copy itself. LoadPalette comes later and
        // reads the copy.
        File.Copy(Path.Combine(ContentFiles.Root, "boards", "palette.json"), Path.Combine(root, "boards", "palette.json"));
        ContentFiles.OverrideRoot(root);
        palette = BoardTemplates.LoadPalette();
        Write("boards/strip.json", StripBoard);
    }

    public override void Dispose()
    {
        analytics.Dispose();
        // The override is dropped before its folder is deleted, so nothing that runs afterwards
        // resolves content there.
        ContentFiles.OverrideRoot(null);
        Directory.Delete(root, recursive: true);
        base.Dispose();
        store.Dispose();
    }

    void Write(string relativePath, string json)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>A level of <paramref name="boards"/> strip boards over a picture of the given rows (bottom first).</summary>
    PixelLevelSetup Level(int boards, int colours, params string[] rowsBottomFirst)
    {
        // The width is taken from the first row alone, so callers must pass rows of equal length.
        int columns = rowsBottomFirst[0].Split(',').Length;
        // Sources and targets get the same list, so a cell's index leads to one colour whichever
        // is read. Hex knows four colours, and a higher count would throw.
        var colourList = string.Join(",", Enumerable.Range(0, colours).Select(i => $"\"{Hex(i)}\""));
        Write("pictures/p.json", $$"""
            { "targetRes": { "x": {{columns}}, "y": {{rowsBottomFirst.Length}} },
              "baseSnapColors": [{{colourList}}], "targetColors": [{{colourList}}],
              "rows": [{{string.Join(",", rowsBottomFirst.Select(r => $"\"{r}\""))}}] }
            """);
        // Zero boards give an empty list, which is how the tests ask for a fake puzzle.
        var boardList = string.Join(",", Enumerable.Repeat("\"boards/strip.json\"", boards));
        Write("levels/l.json", $$"""{ "picture": "pictures/p.json", "boards": [{{boardList}}], "startingTimeLimit": 60 }""");
        return PixelLevels.Load("levels/l.json", palette);
    }

    static string Hex(int i) => new[] { "#E53935", "#1E88E5", "#FDD835", "#43A047" }[i];

    static void UIStates()
    {
        var go = new GameObject("UI State Manager");
        go.AddComponent<UIStateMan>();
        Engine.Frame();
        GameStateManager<UIState>.QueueStateSwitch(UIState.Home);
    }

    static void RunUntil(Func<bool> condition, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Engine.Frame();
        // The condition is evaluated once more after the loop, so one that becomes true on the
        // very last frame still passes.
        Assert.True(condition(), "The condition was not met in time.");
    }

    Vector2 ScreenOf(PictureStage stage, Vector3 world)
    {
        // The depth is dropped, as pointer input needs only the two screen coordinates.
        var p = stage.camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the board's only block and drags it right until it leaves through its gate.</summary>
    void DragOut(PictureStage stage)
    {
        var board = PuzzleBoardManager.currentBoard!;
        // A block that is not yet tangible could not be picked up, so the press waits until all
        // are.
        RunUntil(() => board.Blocks.TrueForAll(b => b.IsTangible));
        var block = board.Blocks[0];
        var data = PuzzleBoard.Data!;
        // Points are raised to the height at which input is read. With a tilted camera, a point on
        // the board's floor would project to another place on the screen.
        float height = InputManager.TopHeight * data.UnitScale;
        var from = data.Cell2Position(block.Pivot);
        // The goal is the last column of the block's own row: on the 3 × 3 strip, from column 0 to
        // column 2.
        var to = data.Cell2Position(new Vector2Int(data.Size.x - 1, block.Pivot.y));
        host.Press(ScreenOf(stage, from + new Vector3(0f, height, 0f)));
        Engine.Frames(2);
        // Confirms that the press caught the block before dragging; otherwise a missed press would
        // only show up as a block that never leaves.
        Assert.Same(block, stage.input.selectedBlock);
        // Twelve steps of a tenth overshoot on purpose: Vector3.Lerp does not clamp, so step 12
        // lies at 1.2 of the way, or 2.4 columns from the start. That keeps pulling the block
        // outwards after it has reached the edge column.
        for (int step = 1; step <= 12 && !block.IsUnloaded; step++)
        {
            host.MoveTo(ScreenOf(stage, Vector3.Lerp(from, to, step / 10f) + new Vector3(0f, height, 0f)));
            // Frames between the moves let the block follow in small stretches instead of one
            // jump.
            Engine.Frames(2);
        }
        Assert.True(block.IsUnloaded);
        host.Release();
        Engine.Frames(1);
    }

    [Fact]
    public void A_two_phase_level_plays_from_ready_up_to_the_success_publication_by_dragging_blocks_out()
    {
        // Rows are listed bottom first, so colour 0 is the upper row and belongs to the first
        // phase.
        var level = Level(2, 2, "1,1,1", "0,0,0");
        UIStates();
        var handler = new GameObject("Dead End Handler").AddComponent<DeadEndAndReviveHandler>();
        var display = SceneBuilder.Wake<GamePanel>("Game Panel", p =>
        {
            p.state = UIState.Game;
            new GameObject("Root", p.transform);
        });
        // With startNow false, play begins through the ready-up and game states queued below, as
        // it does in the real flow.
        var stage = PictureStage.Open(level, startNow: false);

        GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);

        var phases = stage.phases;
        // The level target is the number of picture cells: two rows of three make 6.
        Assert.Equal((2, 0, 6), (phases.PhaseCount, phases.PhaseIndex, phases.LevelTarget));
        Assert.Equal((1, 1, 1), (phases.allPhaseData[0].startRowIndex, phases.allPhaseData[0].endRowIndex, phases.allPhaseData[0].enabledTotalRowCount));

        DragOut(stage);
        RunUntil(() => phases.PhaseIndex == 1);
        Assert.Equal(3, stage.grid.OccupiedCount);
        // Three of six cells are filled after the first band.
        Assert.Equal(0.5f, phases.LevelProgress);
        Assert.Equal(new[] { "Step1" }, analytics.StepNames);
        // Row 1 holds voxels of the band's colour.
        var voxel = stage.grid.spawnedItemByRows[1][0].occupant!;
        Assert.Equal((Color32)level.ColorTargets[0].targetColor, (Color32)voxel.GetComponent<MeshRenderer>()!.sharedMaterial!.color);

        DragOut(stage);
        RunUntil(() => phases.PhaseIndex == 2);
        // After the last phase the index equals the phase count, so it no longer names a valid
        // phase.
        Assert.Equal((2, 6, 1f), (phases.PhaseIndex, stage.grid.OccupiedCount, phases.LevelProgress));
        Assert.Equal(new[] { "Step1", "Step2" }, analytics.StepNames);
        // The congratulation holds a second, then the level's success is published.
        Assert.False(handler.isResultFinal);
        RunUntil(() => handler.isResultFinal, 60);
        Assert.Same(display, GamePanel.Instance);
        // With no phase left to paint, a shot is refused and returns false.
        Assert.False(phases.ShootVox(0, 1, 1f, 0.5f, 1f, Vector3.Zero, Vector3.UnitZ));
    }

    /// <summary>
    /// Each pair is a band's start and end row. 26 rows over 3 phases are 8 each with 2 over, so
    /// the first band has 10 rows (25 to 16) and the others 8. With 2 rows the share is 0, and the
    /// later bands come out as -1 to 0, a start below the end, which means empty.
    /// </summary>
    [Theory]
    [InlineData(26, 3, new[] { 25, 16, 15, 8, 7, 0 })]
    [InlineData(24, 3, new[] { 23, 16, 15, 8, 7, 0 })]
    [InlineData(2, 3, new[] { 1, 0, -1, 0, -1, 0 })] // fewer rows than phases: the first band takes them all
    public void Bands_run_from_the_top_with_the_remainder_in_the_first(int rows, int phases, int[] expected)
    {
        var bands = Enumerable.Range(0, phases)
            .SelectMany(i => new[] { PictureBands.StartRow(i, rows, phases), PictureBands.EndRow(i, rows, phases) });
        Assert.Equal(expected, bands);
    }

    [Fact]
    public void A_level_without_boards_has_three_fake_phases_with_fake_blocks_of_one_to_five_units()
    {
        // Six rows over three phases make bands of two rows, or 20 cells: 4 of colour 0 and 16 of
        // colour 1.
        var rows = Enumerable.Repeat("0,0,1,1,1,1,1,1,1,1", 6).ToArray();
        var stage = PictureStage.Open(Level(0, 2, rows), startNow: true);
        var phases = stage.phases;

        Assert.True(phases.IsFakePuzzle);
        Assert.Equal(3, phases.PhaseCount);
        Assert.Null(PuzzleBoardManager.currentBoard);
        Assert.All(phases.fakeBlocks, b => Assert.InRange(b.y, 1, 5));
        foreach (var entry in phases.CurrentPhase!.colorDataByIndex)
        {
            // A fake block holds its colour in x and its units in y. The sizes are random, so only
            // a range can be checked: 4 cells always give 1 unit, 16 cells give 1 to 4.
            int units = phases.fakeBlocks.Where(b => b.x == entry.colorIndex).Sum(b => b.y);
            // ceil(cells / r) with r from 5 to 20.
            Assert.InRange(units, (int)MathF.Ceiling(entry.posList.Count / 20f), (int)MathF.Ceiling(entry.posList.Count / 5f));
            // Each unit needs exactly one share, or some cells would never be shot or some blocks
            // would fire nothing.
            Assert.Equal(units, phases.CurrentPhase.voxelMaps.Single(m => m.colorIndex == entry.colorIndex).voxCountForBlocks.Count);
        }

        while (phases.fakeBlocks.Count > 0) phases.ShootVox();
        // The shots above only start flights; the phase moves on once voxels have landed, which
        // takes further frames.
        RunUntil(() => phases.PhaseIndex == 1);
        Assert.Equal(20, stage.grid.OccupiedCount);
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(1, 5)]
    [InlineData(0, 5)]
    [InlineData(12, 1)]
    public void Random_sum_lists_split_a_number_into_parts_of_one_to_the_maximum(int target, int max)
    {
        // A target of 0 must give an empty list, as any part would be at least 1, and a maximum of
        // 1 forces twelve ones for 12.
        var parts = PhaseManager.GenerateRandomSumList(target, max);
        Assert.Equal(target, parts.Sum());
        Assert.All(parts, p => Assert.InRange(p, 1, max));
    }

    [Fact]
    public void A_random_sum_list_needs_a_positive_maximum()
    {
        // Parts of at least 1 cannot fit under a maximum of 0, so this is rejected up front.
        var e = Assert.Throws<ArgumentException>(() => PhaseManager.GenerateRandomSumList(3, 0));
        Assert.StartsWith("Max value must be greater than or equal to 1.", e.Message);
    }

    [Fact]
    public void A_group_shot_in_an_earlier_phase_never_ends_a_later_one()
    {
        var rows = Enumerable.Repeat("0,0,0", 6).ToArray();
        var stage = PictureStage.Open(Level(0, 1, rows), startNow: true);
        var phases = stage.phases;
        // Shooting starts only after the grid's reveal has ended.
        RunUntil(() => !stage.grid.IsRevealing);

        // Two groups of the first band; the first to land ends the phase, the second finds a new phase.
        var map = phases.CurrentPhase!.voxelMaps[0];
        // The lower half is fired with 0.1 and the rest with 2, which spreads the landings. The
        // random unit count can be 1, and then half is 0 and a single late group remains.
        int half = map.voxCountForBlocks.Count / 2;
        for (int i = 0; i < map.voxCountForBlocks.Count; i++)
            phases.ShootVox(0, 1, 1f, i < half ? 0.1f : 2f, 1f, Vector3.Zero, Vector3.UnitZ);
        RunUntil(() => phases.PhaseIndex == 1);
        // The extra frames give the late group time to land in the second phase, where it must not
        // count as that phase's completion.
        Engine.Frames(300);
        Assert.Equal(1, phases.PhaseIndex);
        Assert.Equal(new[] { "Step1" }, analytics.StepNames);
    }

    [Fact]
    public void A_restart_during_a_flight_leaves_no_old_voxel_and_no_old_group_completes()
    {
        var level = Level(0, 1, Enumerable.Repeat("0,0,0", 6).ToArray());
        var stage = PictureStage.Open(level, startNow: true);
        var phases = stage.phases;
        while (phases.fakeBlocks.Count > 0) phases.ShootVox();
        // A few frames put voxels in the air without letting them finish. They are collected
        // before the restart, because afterwards the running processes no longer lead to them.
        // Slots in the array can be null.
        Engine.Frames(10);
        var flying = stage.voxels.processes.SelectMany(p => p.voxArray).Where(v => v is not null).ToList();
        Assert.NotEmpty(flying);

        phases.StartLevel(level);
        // Waits long past the old flights' end, so a callback that survived the restart would have
        // advanced the phase or reported a step by now.
        Engine.Frames(600);

        Assert.Equal(0, phases.PhaseIndex);
        Assert.All(flying, v => Assert.False(v!.activeInHierarchy));
        Assert.Empty(analytics.StepNames);
        Assert.Equal(0, stage.grid.OccupiedCount);
    }

    [Fact]
    public void Phase_indicators_light_up_to_the_finished_phase()
    {
        var stage = PictureStage.Open(Level(0, 1, Enumerable.Repeat("0,0,0", 6).ToArray()), startNow: true);
        var active = new Material { name = "on" };
        var inactive = new Material { name = "off" };
        var renderers = Enumerable.Range(0, 5).Select(i => new GameObject("Mark " + i).AddComponent<MeshRenderer>()).ToArray();
        // The trailing null stands for an unassigned slot, which SetPhaseIndicator has to pass
        // over.
        stage.phases.phaseIndicator_renderers = renderers.Cast<Renderer?>().Append(null).ToArray();
        stage.phases.phaseIndicator_activeMat = active;
        stage.phases.phaseIndicator_inactiveMat = inactive;

        stage.phases.SetPhaseIndicator(-1);
        Assert.All(renderers, r => Assert.Same(inactive, r.sharedMaterial));
        // Marks up to and including the index are lit, so 1 lights two of them, while -1 above
        // lights none.
        stage.phases.SetPhaseIndicator(1);
        Assert.Equal(new[] { "on", "on", "off", "off", "off" }, renderers.Select(r => r.sharedMaterial!.name));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(BuildSpecManager.BuildType.QA, true)]
    [InlineData(BuildSpecManager.BuildType.PRODUCTION, false)]
    public void Development_keys_work_only_outside_a_players_build(BuildSpecManager.BuildType? build, bool enabled)
    {
        // A null build leaves the scene without a BuildSpecManager, and the keys are then enabled.
        if (build is { } type) SceneBuilder.Wake<BuildSpecManager>("Build", b => b.buildType = type);
        var stage = PictureStage.Open(Level(0, 1, Enumerable.Repeat("0,0,0", 6).ToArray()), startNow: true);
        int before = stage.phases.fakeBlocks.Count;

        host.KeyDown(KeyCode.X);
        Engine.Frames(2);

        Assert.Equal(enabled, PhaseManager.DevelopmentKeysEnabled);
        // The X key fires one fake block, so the list shrinks by one where the keys work and keeps
        // its length where they do not.
        Assert.Equal(enabled ? before - 1 : before, stage.phases.fakeBlocks.Count);
    }
}
