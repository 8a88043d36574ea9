using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// Turns the pointer into block moves: a press picks the block under it, the held pointer drags the block cell by
/// cell through the pivots it can reach, a block on a clear exit of its colour leaves through the gate, and a
/// release snaps the block to its cell.
/// </summary>
public class InputManager : Behaviour
{
    /// <summary>The layer that block hitboxes sit on.</summary>
    public const int BlockLayer = 8;

    public const float PickRadius = 0.5f;
    public const float PickDistance = 200f;

    /// <summary>World units per second a dragged block covers at most.</summary>
    public const float MaxDragSpeed = 100f;

    /// <summary>Height of the block tops, in cells.</summary>
    public const float TopHeight = 0.68f;

    /// <summary>How close (in cells) the block's nearest cell centre must be to an exit pivot to leave.</summary>
    const float ExitTolerance = 0.0001f;

    /// <summary>The layers that the pick tests.</summary>
    public LayerMask hitboxLayer = new(1 << BlockLayer);

    public Block? selectedBlock;
    public Camera? cam;

    /// <summary>At the pick: the block's position minus the pointer's point on the input plane.</summary>
    public Vector3 offset;

    /// <summary>The selected block's reachable pivots, breadth-first, computed at the pick.</summary>
    public List<Vector2Int> validCells = new();

    /// <summary>The selected block's exit pivots at gates of its colour, computed at the pick.</summary>
    public List<GateData> gateCell = new();

    public Action? OnBlockSelect;
    public Action? OnBlockRelease;

    public static InputManager? Instance { get; private set; }

    /// <summary>The pointer is handled only while this is true.</summary>
    public static bool InputEnabled { get; private set; }

    /// <summary>The player has touched a block (or used a booster) since the level was prepared.</summary>
    public static bool Initialized { get; private set; }

    static InputManager() => Engine.Resetting += () =>
    {
        Instance = null;
        InputEnabled = false;
        Initialized = false;
    };

    public float UnitScale => PuzzleBoard.Data?.UnitScale ?? 1f;

    /// <summary>The horizontal plane through the block tops.</summary>
    public Plane InputPlane => new(Vector3.UnitY, -TopHeight * UnitScale);

    public static void SetInputEnabled(bool value) => InputEnabled = value;

    public static void SetInputInitialized_External() => Initialized = true;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Instance = this;
        var states = GameStateManager<UIState>.Instance;
        if (states.IsAlive()) states!.stateAccess.AddStateEntryCallback(UIState.ReadyUp, () => Initialized = false);
        else Log.Warning("The puzzle input found no UI state manager; the level timer's first-touch flag is never cleared");
        InputEnabled = true;
    }

    protected override void Start() => cam = Camera.main;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (!InputEnabled) return;
        if (InputWrapper.GetMouseButtonDown(0) && !InputWrapper.IsClaimedByUI) HandleMouseDown();
        if (InputWrapper.GetMouseButtonUp(0)) HandleMouseUp();
        if (selectedBlock is not null) HandleMouseDrag();
    }

    public Vector2Int Position2Cell(Vector3 position) => PuzzleBoard.Data!.Position2Cell(position);
    public Vector3 Cell2Position(Vector2Int cell) => PuzzleBoard.Data!.Cell2Position(cell);
    public Vector3 SnappedPosition(Vector3 position) => PuzzleBoard.Data!.SnappedPosition(position);

    /// <summary>Picks the block under the pointer and works out where it can go and where it can leave.</summary>
    public void HandleMouseDown()
    {
        if (cam is null || PuzzleBoard.Data is not { } data) return;
        var ray = cam.ScreenPointToRay(InputWrapper.Position);
        if (!Physics.SphereCast(ray, PickRadius, out var hit, PickDistance, hitboxLayer)) return;
        var block = hit.collider.GetComponentInParent<Block>();
        if (block is null || !block.IsTangible) return;

        selectedBlock = block;
        float distance = PlaneDistance(ray, out bool parallel);
        if (!parallel && distance > 0f) offset = block.transform.position - ray.GetPoint(distance);
        OnBlockSelect?.Invoke();

        // An armed booster takes the press instead of a drag.
        if (BoosterManager.Instance is { IsBoosterActive: true } boosters && boosters.IsAlive())
        {
            boosters.OnBlockSelect(block, ray.GetPoint(parallel ? 0f : distance));
            selectedBlock = null;
            return;
        }

        block.SetOutline(true);
        Initialized = true;
        validCells = data.CheckValidCell(block);
        gateCell = new List<GateData>();
        if (PuzzleBoardManager.currentBoard is { } board)
            foreach (var gate in board.GetCompatibleGates(block.ColorID))
                AddExitPivots(gate, block, gateCell);
    }

    /// <summary>The pivots from which <paramref name="block"/> leaves through <paramref name="gate"/>: its whole extent along the gate inside the gate's span.</summary>
    public static void AddExitPivots(Gate gate, Block block, List<GateData> exits)
    {
        var cells = gate.AdjacentCells;
        int length = Math.Min(gate.length, cells.Length);
        var dir = gate.Dir;
        int extent;
        Vector2Int shift;
        if (SameDirection(dir, new Vector3(-1, 0, 0))) (extent, shift) = (block.Size.y, Vector2Int.zero);
        else if (SameDirection(dir, new Vector3(0, 0, -1))) (extent, shift) = (block.Size.x, Vector2Int.zero);
        else if (SameDirection(dir, new Vector3(1, 0, 0))) (extent, shift) = (block.Size.y, new Vector2Int(block.Size.x - 1, 0));
        else if (SameDirection(dir, new Vector3(0, 0, 1))) (extent, shift) = (block.Size.x, new Vector2Int(0, block.Size.y - 1));
        else return;
        for (int i = 0; i <= length - extent; i++)
            exits.Add(new GateData(gate, cells[i] - shift, dir));
    }

    /// <summary>Follows the pointer cell by cell through reachable pivots, and leaves through a clear gate.</summary>
    public void HandleMouseDrag()
    {
        var block = selectedBlock!;
        if (block.IsUnloaded)
        {
            // Taken off the board by something else (a booster): there is nothing left to drag or release.
            selectedBlock = null;
            return;
        }
        if (!block.IsTangible || cam is null || PuzzleBoard.Data is not { } data) return;

        var ray = cam.ScreenPointToRay(InputWrapper.Position);
        float distance = PlaneDistance(ray, out bool parallel);
        if (parallel || distance <= 0f) return;
        var point = ray.GetPoint(distance);
        var wanted = new Vector3(point.X + offset.X, 0f, point.Z + offset.Z);
        var target = data.Position2Cell(wanted);
        var position = block.transform.position;
        var current = data.Position2Cell(position);

        var reached = new Vector2Int(GetClosestX(current.x, target.x, current.y), GetClosestY(current.y, target.y, current.x));
        var reachedCentre = data.Cell2Position(reached);
        if (reached.x != target.x) wanted.X = reachedCentre.X;
        if (reached.y != target.y) wanted.Z = reachedCentre.Z;

        if (validCells.Contains(reached))
        {
            GridHandler.ClampToEdges(validCells, ref wanted, reached, reachedCentre);
            if (block.movementDirection == MovementDirection.Vertical) wanted.X = position.X;
            else if (block.movementDirection == MovementDirection.Horizontal) wanted.Z = position.Z;
            block.transform.position = MoveTowards(position, wanted, MaxDragSpeed * Time.deltaTime);
        }

        TryLeave(block, data);
    }

    /// <summary>Sends the block out through the first clear gate whose exit pivot is its nearest cell centre.</summary>
    void TryLeave(Block block, BoardData data)
    {
        var snapped = data.SnappedPosition(block.transform.position);
        float tolerance = data.UnitScale * ExitTolerance;
        for (int i = 0; i < gateCell.Count; i++)
        {
            var exit = gateCell[i];
            if (Vector3.Distance(snapped, data.Cell2Position(exit.cell)) >= tolerance || !GateClear(exit)) continue;
            block.transform.position = snapped;
            block.Unload();
            block.MoveToGate(exit);
            selectedBlock = null;
            return;
        }
    }

    /// <summary>Snaps the released block to its cell and hands it its cells there.</summary>
    public void HandleMouseUp()
    {
        var block = selectedBlock;
        if (block is null) return;
        selectedBlock = null;
        if (block.IsUnloaded) return;
        OnRelease(block);
        OnBlockRelease?.Invoke();
    }

    void OnRelease(Block block)
    {
        var data = PuzzleBoard.Data!;
        var position = block.transform.position;
        var cell = data.Position2Cell(data.SnappedPosition(position));
        // A long frame can carry the block past its last reachable cell; it then lands on the nearest reachable one.
        if (!validCells.Contains(cell)) cell = NearestValidCell(data, position);
        var centre = data.Cell2Position(cell);
        block.transform.position = new Vector3(centre.X, position.Y, centre.Z);
        block.OnRelease(cell);
    }

    Vector2Int NearestValidCell(BoardData data, Vector3 position)
    {
        var best = validCells.Count > 0 ? validCells[0] : data.Position2Cell(position);
        float bestDistance = float.MaxValue;
        foreach (var cell in validCells)
        {
            var centre = data.Cell2Position(cell);
            float d = (centre.X - position.X) * (centre.X - position.X) + (centre.Z - position.Z) * (centre.Z - position.Z);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cell;
            }
        }
        return best;
    }

    /// <summary>The x reached walking along row <paramref name="y"/> from the current x toward the target through reachable pivots.</summary>
    public int GetClosestX(int currentCellX, int targetCellX, int y)
    {
        int step = targetCellX >= currentCellX ? 1 : -1;
        int x = currentCellX;
        while (x != targetCellX && validCells.Contains(new Vector2Int(x + step, y))) x += step;
        return x;
    }

    /// <summary>The y reached walking along column <paramref name="x"/> from the current y toward the target through reachable pivots.</summary>
    public int GetClosestY(int currentCellY, int targetCellY, int x)
    {
        int step = targetCellY >= currentCellY ? 1 : -1;
        int y = currentCellY;
        while (y != targetCellY && validCells.Contains(new Vector2Int(x, y + step))) y += step;
        return y;
    }

    /// <summary>Whether the board cells in the gate's line, level with the block's cells, hold nothing but the block.</summary>
    public bool GateClear(GateData gateData) =>
        SameDirection(gateData.direction, new Vector3(-1, 0, 0)) || SameDirection(gateData.direction, new Vector3(1, 0, 0))
            ? GateClearHorizontal(gateData)
            : GateClearVertical(gateData);

    public bool GateClearHorizontal(GateData gateData)
    {
        var block = selectedBlock;
        var data = PuzzleBoard.Data;
        if (block is null || data is null || gateData.gate.AdjacentCells.Length == 0) return false;
        int column = gateData.gate.AdjacentCells[0].x;
        for (int i = 0; i < block.Size.x; i++)
            for (int j = 0; j < block.Size.y; j++)
            {
                if (!block.Shape[i, j]) continue;
                int row = gateData.cell.y + j;
                if (IsBlockedFor(block, data, column, row)) return false;
            }
        return true;
    }

    public bool GateClearVertical(GateData gateData)
    {
        var block = selectedBlock;
        var data = PuzzleBoard.Data;
        if (block is null || data is null || gateData.gate.AdjacentCells.Length == 0) return false;
        int row = gateData.gate.AdjacentCells[0].y;
        for (int j = 0; j < block.Size.y; j++)
            for (int i = 0; i < block.Size.x; i++)
            {
                if (!block.Shape[i, j]) continue;
                int column = gateData.cell.x + i;
                if (IsBlockedFor(block, data, column, row)) return false;
            }
        return true;
    }

    static bool IsBlockedFor(Block block, BoardData data, int x, int y)
    {
        var cell = new Vector2Int(x, y);
        if (!data.IsOnBoard(cell)) return true;
        return data.IsOccupied(x, y) && !IsOccupiedBy(block, x, y);
    }

    /// <summary>Whether (x, y) is a cell of the block at the pivot it had when picked.</summary>
    public static bool IsOccupiedBy(Block block, int x, int y)
    {
        int i = x - block.Pivot.x, j = y - block.Pivot.y;
        return i >= 0 && j >= 0 && i < block.Size.x && j < block.Size.y && block.Shape[i, j];
    }

    /// <summary>The ray parameter at which the ray reaches the block tops; 0 and <paramref name="parallel"/> when it never does.</summary>
    float PlaneDistance(Ray ray, out bool parallel)
    {
        parallel = MathF.Abs(ray.direction.Y) <= 8f * float.Epsilon;
        return parallel ? 0f : (TopHeight * UnitScale - ray.origin.Y) / ray.direction.Y;
    }

    static bool SameDirection(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float length = delta.Length();
        return length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
    }
}
