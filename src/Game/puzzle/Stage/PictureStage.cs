using System.Numerics;
using PixelGates.Platform;
using ZELT.Pixellate;
using ZELT;

/// <summary>
/// Plays a level's boards and picture on their own: the board at the world's centre, the picture lying beyond
/// its top edge with two voxel stack places between them, a camera looking down on both, and the managers of
/// boards, input, voxels and phases wired together.
/// </summary>
public sealed class PictureStage
{
    const float FieldOfView = 40f;

    /// <summary>The dark behind the board and picture; it shows through the board's holes.</summary>
    public static readonly Color Background = new(0.08f, 0.09f, 0.14f);
    const float Tilt = 10f;

    /// <summary>Space between the board's top edge and the picture's bottom row, where the stacks stand.</summary>
    const float Gap = 12f;

    /// <summary>Distance of the two voxel stack places from the middle.</summary>
    const float StackX = 8f;

    const float BoardTop = BoardData.BoardHeight / 2f;
    const float PictureBottom = BoardTop + Gap;

    public Camera camera { get; }
    public PhaseManager phases { get; }
    public GridSpawner grid { get; }
    public VoxelManager voxels { get; }
    public InputManager input { get; }

    /// <summary>World size of one picture cell (and of a voxel), fitted to the level in play.</summary>
    public float cellSize { get; private set; }

    /// <summary>Columns and rows of the level's picture.</summary>
    public Vector2Int pictureSize { get; private set; }

    readonly Dictionary<float, (Template cell, Template voxel)> templatesBySize = new();
    readonly List<Vector3> framePoints = new();

    PictureStage(Camera camera, PhaseManager phases, GridSpawner grid, VoxelManager voxels, InputManager input)
    {
        this.camera = camera;
        this.phases = phases;
        this.grid = grid;
        this.voxels = voxels;
        this.input = input;
    }

    /// <summary>
    /// Builds the stage for <paramref name="level"/>. The level starts on the next entry into ReadyUp, or when
    /// <paramref name="startNow"/> is set at once (in the first frame when built inside a scene's build).
    /// </summary>
    public static PictureStage Open(PixelLevelSetup level, bool startNow)
    {
        var boards = new GameObject("Puzzle Board Manager").AddComponent<PuzzleBoardManager>();
        var input = new GameObject("Input Manager").AddComponent<InputManager>();
        var grid = ConfiguredObject.Wake<GridSpawner>("Picture", g =>
        {
            // The picture lies on the ground: its rows run along +z, a voxel's top faces the camera.
            var line = new GameObject("Start Line", g.transform).transform;
            line.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            g.startLine = line;
        });
        var voxels = ConfiguredObject.Wake<VoxelManager>("Voxel Manager", v =>
        {
            v.gridLimits = new Vector2Int(8, 4);
            foreach (float x in new[] { -StackX, StackX })
            {
                var place = new GameObject("Stack", v.transform).transform;
                place.position = new Vector3(x, 0f, BoardTop + Gap / 2f);
                v.gridCenters.Add(new GridCenter { center = place });
            }
        });
        var phases = ConfiguredObject.Wake<PhaseManager>("Phase Manager", p =>
        {
            p.gridSpawner = grid;
            p.nextLevelInfo = level;
            var point = new GameObject("Vox Point", p.transform).transform;
            point.position = new Vector3(0f, 0f, BoardTop);
            p.voxPoint = point;
        });
        var stage = new PictureStage(StageFraming.MakeCamera(FieldOfView, Background, farClipPlane: 500f), phases, grid, voxels, input);
        stage.FitPicture(level);
        stage.camera.gameObject.AddComponent<StageCameraFit>().stage = stage;
        stage.Frame();
        phases.LevelStarting += stage.FitPicture;
        if (startNow)
        {
            // Inside a scene's build the managers wake only after it, and the first board needs its manager awake.
            if (PuzzleBoardManager.Instance == boards) phases.StartLevel(level);
            else Tweens.DelayedCall(0f, () => { if (phases.IsAlive()) phases.StartLevel(level); });
        }
        return stage;
    }

    /// <summary>Sizes the picture's cells and voxels so the level's picture fills a square as tall as a board.</summary>
    void FitPicture(PixelLevelSetup level)
    {
        var picture = level.pixellationData;
        picture.LoadFromStrings();
        int rows = picture.pixColorIndices.Count;
        int columns = rows > 0 ? picture.pixColorIndices[0].Count : 1;
        pictureSize = new Vector2Int(columns, rows);
        float cell = Math.Clamp(BoardData.BoardHeight / MathF.Max(columns, rows), 0.5f, 3f);
        if (cell == cellSize) return;
        cellSize = cell;
        if (!templatesBySize.TryGetValue(cell, out var templates))
            templatesBySize[cell] = templates = (PictureTemplates.Cell(cell), PictureTemplates.Voxel(cell));
        grid.cellTemplate = templates.cell;
        grid.gridSize = new Vector2(cell, cell);
        grid.startLine!.position = new Vector3(0f, cell * 0.45f, PictureBottom);
        voxels.voxelTemplate = templates.voxel;
        voxels.gridCellDimensions = new Vector3(cell * 0.5f);
    }

    /// <summary>
    /// Places the camera over the current board (or a board's usual size before there is one), the voxel stacks
    /// and the whole picture of the level in play.
    /// </summary>
    internal void Frame()
    {
        framePoints.Clear();
        var board = PuzzleBoardManager.currentBoard;
        if (board.IsAlive() && !board!.IsLeaving) StageFraming.AddMeshCorners(framePoints, board.gameObject, Vector3.Zero);
        else StageFraming.AddCorners(framePoints, new Vector3(-BoardTop, 0f, -BoardTop), new Vector3(BoardTop, 1f, BoardTop));
        float halfWidth = MathF.Max(pictureSize.x * cellSize / 2f, StackX + voxels.gridLimits.x * voxels.gridCellDimensions.X / 2f);
        StageFraming.AddCorners(framePoints, new Vector3(-halfWidth, 0f, BoardTop), new Vector3(halfWidth, cellSize, PictureBottom + pictureSize.y * cellSize));
        StageFraming.Fit(camera, framePoints, Tilt);
    }
}
