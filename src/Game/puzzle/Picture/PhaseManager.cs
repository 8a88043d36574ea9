using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.Pixellate;

/// <summary>
/// The scene's manager of a level's picture. It cuts the picture's rows into one band per phase, reveals each
/// band in turn, places the phase's board, gives every leaving block its share of picture cells and has its
/// voxels flown there, and ends a phase once every revealed cell holds a voxel. A level without boards is a fake
/// puzzle of three phases whose blocks are generated.
/// </summary>
public class PhaseManager : Behaviour
{
    public static PhaseManager? Instance { get; private set; }

    public GridSpawner? gridSpawner;

    /// <summary>The level in play; set by <see cref="Init"/>.</summary>
    public PixelLevelSetup? levelInfo;

    /// <summary>The level ReadyUp starts when no level flow picks one (a stage that plays one level).</summary>
    public PixelLevelSetup? nextLevelInfo;

    /// <summary>The current phase, from 0; equals the phase count once the last phase has ended.</summary>
    public int PhaseIndex { get; private set; }

    /// <summary>Cells of the whole picture.</summary>
    public int LevelTarget { get; private set; }

    public Material? baseMat;

    /// <summary>One material per colour target, in target order.</summary>
    public List<Material> targetMats = new();

    /// <summary>One record per phase, in phase order.</summary>
    public List<PaintPhaseData> allPhaseData = new();

    public Renderer?[] phaseIndicator_renderers = Array.Empty<Renderer?>();
    public Material? phaseIndicator_activeMat, phaseIndicator_inactiveMat;

    /// <summary>True while the hard-level prompt is on screen.</summary>
    public bool isHardLevelPromptRunning;

    /// <summary>The fake blocks of a fake-puzzle phase still to shoot: x = colour index, y = units.</summary>
    public List<Vector2Int> fakeBlocks = new();

    /// <summary>Stands in for a gate for shots no block makes: position, forward axis and local x scale (width).</summary>
    public Transform? voxPoint;

    /// <summary>True from the start of a phase's reveal until it has ended.</summary>
    public bool isInitiatingPhase;

    /// <summary>Raised as a level starts, before its picture's grid is built (the stage sizes the cells for it).</summary>
    public event Action<PixelLevelSetup>? LevelStarting;

    public bool IsFakePuzzle => levelInfo is not null && levelInfo.puzzleBoards.Count == 0;

    public int PhaseCount => levelInfo is null ? allPhaseData.Count : IsFakePuzzle ? PixelLevels.FakePuzzlePhaseCount : levelInfo.puzzleBoards.Count;

    public bool IsFinalPhase => PhaseIndex >= PhaseCount - 1;

    /// <summary>The current phase's record, or none when no phase is current.</summary>
    public PaintPhaseData? CurrentPhase => PhaseIndex >= 0 && PhaseIndex < allPhaseData.Count ? allPhaseData[PhaseIndex] : null;

    /// <summary>Filled cells over all cells of the picture, revealed or not.</summary>
    public float LevelProgress => LevelTarget > 0 && gridSpawner is not null ? gridSpawner.OccupiedCount / (float)LevelTarget : 0f;

    public PixellationDataKeeper? pixData => levelInfo?.pixellationData;

    /// <summary>The development keys (Q, W, X, Y, Delete) act only outside a player's build.</summary>
    public static bool DevelopmentKeysEnabled => BuildSpecManager.developmentKeysEnabled;

    static PhaseManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        if (GameStateManager<UIState>.Instance is { } states && states.IsAlive())
        {
            states.stateAccess.AddStateEntryCallback(UIState.ReadyUp, OnReadyUp);
            states.stateAccess.AddStateEntryCallback(UIState.Game, OnGameStart);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Each entry into ReadyUp starts the level the level flow picked (its callback runs before this one).</summary>
    public void OnReadyUp()
    {
        var level = PickedLevel() ?? nextLevelInfo;
        if (level is null)
        {
            Log.Error("ReadyUp without a level to play: the picture is not started");
            return;
        }
        StartLevel(level);
        var flow = LevelGameplayManager.Instance;
        if (flow.IsAlive() && flow!.LevelHardness > 0) StartHardLevelPrompt();
    }

    void StartHardLevelPrompt()
    {
        if (!GamePanel.Instance.IsAlive()) return;
        isHardLevelPromptRunning = true;
        GamePanel.Instance!.ShowHardLevelPrompt(() => isHardLevelPromptRunning = false);
    }

    /// <summary>The setup of the template the level flow picked for this ReadyUp, if any.</summary>
    static PixelLevelSetup? PickedLevel()
    {
        var flow = LevelGameplayManager.Instance;
        var template = flow.IsAlive() ? flow!.currentLevelData : null;
        return template.IsAlive() ? template!.GetComponent<PixelLevelSetup>() : null;
    }

    public void OnGameStart() { }

    /// <summary>Replaces the previous level's picture, bands, materials and flights with this level's, and starts phase 0.</summary>
    public void StartLevel(PixelLevelSetup level)
    {
        SetPhaseIndicator(-1);
        PuzzleBoardManager.RemoveCurrentBoard();
        PhaseIndex = 0;
        VoxelManager.Instance?.CleanUp();
        targetMats.Clear();
        allPhaseData.Clear();
        fakeBlocks.Clear();
        levelInfo = level;
        LevelStarting?.Invoke(level);
        Init(level);
        InitiatePhase();
    }

    /// <summary>Builds the colour materials, the hidden grid and the phase bands of a level.</summary>
    public void Init(PixelLevelSetup level)
    {
        levelInfo = level;
        var picture = level.pixellationData;
        var source = baseMat ?? new Material(Shader.Lit) { name = "Voxel" };
        for (int k = 0; k < picture.colorTargets.Count; k++)
            targetMats.Add(new Material(source) { name = "Picture colour " + k, color = picture.colorTargets[k].targetColor });

        picture.LoadFromStrings();
        int rows = picture.pixColorIndices.Count;
        int columns = rows > 0 ? picture.pixColorIndices[0].Count : 0;
        gridSpawner?.Init(new Vector2Int(rows, columns), PhaseCount);
        LevelTarget = rows * columns;

        int phases = PhaseCount;
        for (int i = 0; i < phases; i++)
        {
            int visible = PictureBands.VisibleRows(i, rows, phases);
            allPhaseData.Add(new PaintPhaseData
            {
                phaseIndex = i,
                startRowIndex = PictureBands.StartRow(i, rows, phases),
                endRowIndex = PictureBands.EndRow(i, rows, phases),
                enabledTotalRowCount = visible,
                targetCount = columns * (visible - PictureBands.VisibleRows(i - 1, rows, phases)),
                filledCount = 0,
            });
        }
    }

    /// <summary>Starts the current phase: its colour cells, the reveal of its rows, and its board (or fake blocks).</summary>
    public void InitiatePhase()
    {
        var phase = CurrentPhase;
        var picture = pixData;
        if (phase is null || picture is null) return;
        phase.Init(picture);
        int index = PhaseIndex;
        isInitiatingPhase = true;
        if (gridSpawner is not null)
            gridSpawner.RevealRows(phase.enabledTotalRowCount, () =>
            {
                isInitiatingPhase = false;
                CheckPhaseEnd(index);
            });
        if (IsFakePuzzle)
            GenerateDummyVoxMap();
        else
            PuzzleBoardManager.SetBoard(PhaseIndex, levelInfo!.puzzleBoards[PhaseIndex], phase, levelInfo.puzzleBoundColor);
    }

    /// <summary>
    /// Gives a leaving block's units their cells (the next shares of its colour, then that many of the colour's next
    /// cells) and flies its voxels there. True when, after this claim, no colour of the phase has an unclaimed
    /// cell left; false and nothing done when no phase is current.
    /// </summary>
    public bool ShootVox(int colorIndex, int blockUnits, float gateWidth, float shootingTime, float unitScale, Vector3 gatePosition, Vector3 gateDirection)
    {
        var phase = CurrentPhase;
        if (phase is null) return false;
        int voxCount = phase.GetVoxForBlock(colorIndex, blockUnits);
        var cells = phase.GetColorDataByIndex(colorIndex).TakePosListForUse(voxCount);
        phase.filledCount += cells.Count;
        bool depleted = phase.colorDataByIndex.TrueForAll(entry => entry.IsDepleted);

        var voxels = VoxelManager.Instance;
        if (gridSpawner is not null && voxels.IsAlive())
        {
            var targets = new List<ColorBoardPixelItem>(cells.Count);
            foreach (var cell in cells) targets.Add(gridSpawner.spawnedItemByRows[cell.y][cell.x]);
            int shotPhase = PhaseIndex;
            var material = colorIndex >= 0 && colorIndex < targetMats.Count ? targetMats[colorIndex] : null;
            voxels!.ShootVoxGroup(targets.Count, gatePosition, gateDirection, gateWidth, shootingTime, unitScale, material, targets,
                () => CheckPhaseEnd(shotPhase));
        }
        return depleted;
    }

    /// <summary>
    /// Ends the phase shot in when every revealed cell is full, the phase is still current and its rows are all
    /// revealed (a band whose reveal is still running could otherwise end with rows never shown).
    /// </summary>
    void CheckPhaseEnd(int shotPhase)
    {
        if (gridSpawner is null || PhaseIndex != shotPhase || CurrentPhase is not { } phase) return;
        if (gridSpawner.RevealedRowCount < phase.enabledTotalRowCount || !gridSpawner.IsAllVisibleFull) return;
        TerminatePhase();
    }

    /// <summary>Ends the current phase: the next phase's board comes, or after the last the picture is complete.</summary>
    public void TerminatePhase()
    {
        SetPhaseIndicator(PhaseIndex);
        if (PhaseIndex < PhaseCount - 1)
        {
            PuzzleBoardManager.RemoveCurrentBoard();
            PhaseIndex++;
            InitiatePhase();
        }
        else
        {
            PhaseIndex++;
            MoveToSuccess();
        }
        AnalyticsAssistant.LevelStep(PhaseIndex);
    }

    /// <summary>Fake blocks for a fake-puzzle phase: per colour ceil(cells / r) units with r drawn from 5 to 20, in blocks of 1 to 5 units.</summary>
    public void GenerateDummyVoxMap()
    {
        var phase = CurrentPhase;
        if (phase is null) return;
        var units = new List<KeyValuePair<int, int>>();
        foreach (var entry in phase.colorDataByIndex)
        {
            float r = RandomDraw.Range(5f, 20f);
            units.Add(new KeyValuePair<int, int>(entry.colorIndex, (int)MathF.Ceiling(entry.posList.Count / r)));
        }
        fakeBlocks = new List<Vector2Int>();
        foreach (var (color, count) in units)
            foreach (int part in GenerateRandomSumList(count, 5))
                fakeBlocks.Add(new Vector2Int(color, part));
        fakeBlocks.Shuffle();
        phase.GenerateVoxelMaps(units);
    }

    /// <summary>Random parts of 1 to <paramref name="maxVal"/> that sum to <paramref name="targetSum"/>, in drawing order.</summary>
    public static List<int> GenerateRandomSumList(int targetSum, int maxVal)
    {
        if (maxVal <= 0) throw new ArgumentException("Max value must be greater than or equal to 1.", nameof(maxVal));
        var parts = new List<int>();
        while (targetSum > 0)
        {
            int part = RandomDraw.intRange(1, Math.Min(maxVal, targetSum) + 1);
            parts.Add(part);
            targetSum -= part;
        }
        return parts;
    }

    /// <summary>One shot that no block makes, from <see cref="voxPoint"/>: a fake block, or one unit of the first open voxel map.</summary>
    public void ShootVox()
    {
        if (CurrentPhase is not { } phase) return;
        if (IsFakePuzzle)
        {
            if (fakeBlocks.Count == 0) return;
            var block = Chaos.DepleteRandomly(fakeBlocks);
            ShootFromVoxPoint(block.x, block.y);
            return;
        }
        var map = phase.voxelMaps.Find(m => !m.IsDepleted);
        if (map is not null) ShootMapOut(map);
    }

    void ShootMapOut(VoxelMap map)
    {
        while (!map.IsDepleted) ShootFromVoxPoint(map.colorIndex, 1);
    }

    void ShootFromVoxPoint(int colorIndex, int units)
    {
        var point = voxPoint ?? transform;
        ShootVox(colorIndex, units, point.localScale.X, 0.5f, 4f, point.position, point.forward);
    }

    /// <summary>Shows the current band's picture at once: every cell takes the material of its colour.</summary>
    public void FullColorShow()
    {
        if (CurrentPhase is not { } phase || gridSpawner is null || pixData is not { } picture) return;
        for (int row = phase.startRowIndex; row >= phase.endRowIndex; row--)
        {
            var indices = picture.pixColorIndices[row];
            for (int column = 0; column < indices.Count; column++)
                if (indices[column] >= 0 && indices[column] < targetMats.Count)
                    gridSpawner.spawnedItemByRows[row][column].SetMaterial(targetMats[indices[column]]);
        }
    }

    /// <summary>Indicators up to <paramref name="phaseIndex"/> take the active material, the others the inactive one.</summary>
    public void SetPhaseIndicator(int phaseIndex)
    {
        for (int i = 0; i < phaseIndicator_renderers.Length; i++)
        {
            var indicator = phaseIndicator_renderers[i];
            if (!indicator.IsAlive()) continue;
            var material = i <= phaseIndex ? phaseIndicator_activeMat : phaseIndicator_inactiveMat;
            if (material is not null) indicator!.sharedMaterial = material;
        }
    }

    protected override void Update()
    {
        if (!DevelopmentKeysEnabled || CurrentPhase is null) return;
        if (Input.GetKeyDown(KeyCode.Q))
        {
            PuzzleBoardManager.RemoveCurrentBoard();
            InitiatePhase();
        }
        if (Input.GetKeyDown(KeyCode.W)) FullColorShow();
        if (Input.GetKeyDown(KeyCode.X)) ShootVox();
        if (Input.GetKeyDown(KeyCode.Y))
            foreach (var map in CurrentPhase.voxelMaps.ToArray())
                ShootMapOut(map);
        if (Input.GetKeyDown(KeyCode.Delete)) MoveToSuccess();
    }

    /// <summary>The in-level display's congratulation, which then publishes the level's success.</summary>
    static void MoveToSuccess()
    {
        if (GamePanel.Instance.IsAlive()) GamePanel.Instance!.MoveToSuccess();
        else Log.Warning("The picture is complete but no in-level display is there to publish the success");
    }
}
