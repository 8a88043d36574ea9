using System.Numerics;
using PixelGates.Platform;
using ZELT.Pixellate;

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
    const float Margin = 3f;

    /// <summary>Space between the board's top edge and the picture's bottom row, where the stacks stand.</summary>
    const float Gap = 12f;

    public Camera camera { get; }
    public PhaseManager phases { get; }
    public GridSpawner grid { get; }
    public VoxelManager voxels { get; }
    public InputManager input { get; }

    PictureStage(Camera camera, PhaseManager phases, GridSpawner grid, VoxelManager voxels, InputManager input)
    {
        this.camera = camera;
        this.phases = phases;
        this.grid = grid;
        this.voxels = voxels;
        this.input = input;
    }

    /// <summary>
    /// Builds the stage for <paramref name="level"/>. The level starts on the next entry into ReadyUp, or at once
    /// when <paramref name="startNow"/> is set.
    /// </summary>
    public static PictureStage Open(PixelLevelSetup level, bool startNow)
    {
        var picture = level.pixellationData;
        picture.LoadFromStrings();
        int rows = picture.pixColorIndices.Count;
        int columns = rows > 0 ? picture.pixColorIndices[0].Count : 1;
        float cell = Math.Clamp(BoardData.BoardHeight / MathF.Max(columns, rows), 0.5f, 3f);
        float boardTop = BoardData.BoardHeight / 2f;
        float pictureBottom = boardTop + Gap;

        new GameObject("Puzzle Board Manager").AddComponent<PuzzleBoardManager>();
        var input = new GameObject("Input Manager").AddComponent<InputManager>();
        var grid = Grid(cell, pictureBottom);
        var voxels = Voxels(cell, boardTop + Gap / 2f);
        var phases = Build<PhaseManager>("Phase Manager", p =>
        {
            p.gridSpawner = grid;
            p.nextLevelInfo = level;
            var point = new GameObject("Vox Point", p.transform).transform;
            point.position = new Vector3(0f, 0f, boardTop);
            p.voxPoint = point;
        });
        var camera = MakeCamera(-boardTop, pictureBottom + rows * cell, columns * cell);
        if (startNow) phases.StartLevel(level);
        return new PictureStage(camera, phases, grid, voxels, input);
    }

    static GridSpawner Grid(float cell, float pictureBottom) => Build<GridSpawner>("Picture", g =>
    {
        g.cellTemplate = PictureTemplates.Cell(cell);
        g.gridSize = new Vector2(cell, cell);
        // The picture lies on the ground: its rows run along +z, a voxel's top faces the camera.
        var line = new GameObject("Start Line", g.transform).transform;
        line.position = new Vector3(0f, cell * 0.45f, pictureBottom);
        line.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        g.startLine = line;
    });

    static VoxelManager Voxels(float cell, float stackZ) => Build<VoxelManager>("Voxel Manager", v =>
    {
        v.voxelTemplate = PictureTemplates.Voxel(cell);
        v.gridCellDimensions = new Vector3(cell * 0.5f);
        v.gridLimits = new Vector2Int(8, 4);
        foreach (float x in new[] { -8f, 8f })
        {
            var place = new GameObject("Stack", v.transform).transform;
            place.position = new Vector3(x, 0f, stackZ);
            v.gridCenters.Add(new GridCenter { center = place });
        }
    });

    static T Build<T>(string name, Action<T> configure) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var behaviour = go.AddComponent<T>();
        configure(behaviour);
        go.SetActive(true);
        return behaviour;
    }

    /// <summary>A camera looking down on the world from <paramref name="nearZ"/> to <paramref name="farZ"/>, picture above, board below.</summary>
    static Camera MakeCamera(float nearZ, float farZ, float pictureWidth)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.farClipPlane = 500f;
        camera.backgroundColor = Background;
        float aspect = (float)Screen.width / Screen.height;
        float depth = farZ - nearZ + 2f * Margin;
        float width = MathF.Max(BoardData.BoardHeight, pictureWidth) + 2f * Margin;
        float visibleHeight = MathF.Max(depth, width / aspect);
        float distance = visibleHeight / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        float tilt = Tilt * MathF.PI / 180f;
        var centre = new Vector3(0f, 0f, (nearZ + farZ) / 2f);
        go.transform.position = centre + new Vector3(0f, distance * MathF.Cos(tilt), -distance * MathF.Sin(tilt));
        go.transform.LookAt(centre, Vector3.UnitZ);
        return camera;
    }
}
