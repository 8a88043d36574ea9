using System.Collections;
using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// The level's picture as a grid of cells in the scene, one per picture pixel: built with every row hidden,
/// revealed from the top row down as phases start (each new row slides up onto the start line), and asked
/// whether every revealed cell holds a voxel.
/// </summary>
public class GridSpawner : Behaviour
{
    public Template? cellTemplate;

    /// <summary>x = rows, y = columns.</summary>
    public Vector2Int gridDimention = new(24, 24);

    /// <summary>Distance between columns (x) and between rows (y).</summary>
    public Vector2 gridSize = Vector2.One;

    public Transform? startLine;

    /// <summary>A row slides in over gridSize.Y / moveSpeed seconds.</summary>
    public float moveSpeed = 1f;

    public Transform[] rowRoots = Array.Empty<Transform>();
    public List<List<ColorBoardPixelItem>> spawnedItemByRows = new();

    /// <summary>The lowest revealed row; equals the row count while none is revealed, −1 before the first build and after a clean-up.</summary>
    public int lastRevealedRowIndex = -1;

    RoutineHandle? reveal;

    public int RowCount => gridDimention.x;
    public int ColumnCount => gridDimention.y;
    public int RevealedRowCount => RowCount - lastRevealedRowIndex;

    /// <summary>Whether a reveal is still sliding rows in.</summary>
    public bool IsRevealing => reveal is { IsRunning: true };

    Transform RowParent => startLine ?? transform;

    /// <summary>Builds a new grid of <paramref name="dimention"/>.x rows by .y columns with every row hidden.</summary>
    public void Init(Vector2Int dimention, int phaseCount)
    {
        CleanUp();
        gridDimention = dimention;
        rowRoots = new Transform[RowCount];
        Build();
        foreach (var root in rowRoots) root.gameObject.SetActive(false);
        lastRevealedRowIndex = RowCount;
    }

    void Build()
    {
        var template = cellTemplate ?? throw new InvalidOperationException("The picture grid has no cell template.");
        spawnedItemByRows = new List<List<ColorBoardPixelItem>>(RowCount);
        for (int i = 0; i < RowCount; i++)
        {
            var root = new GameObject("RowRoot_" + i, RowParent).transform;
            root.localPosition = new Vector3(0f, -gridSize.Y, 0f);
            root.localRotation = Quaternion.Identity;
            rowRoots[i] = root;
            var row = new List<ColorBoardPixelItem>(ColumnCount);
            for (int j = 0; j < ColumnCount; j++)
            {
                var cell = Pool.Instantiate(template, root);
                cell.transform.localPosition = new Vector3(gridSize.X * j - gridSize.X * (ColumnCount - 1) / 2f, 0f, 0f);
                cell.transform.localRotation = Quaternion.Identity;
                row.Add(cell.GetComponent<ColorBoardPixelItem>()
                        ?? throw new InvalidOperationException($"The cell template '{template.name}' has no {nameof(ColorBoardPixelItem)}."));
            }
            spawnedItemByRows.Add(row);
        }
    }

    /// <summary>
    /// Reveals rows one at a time from the top until <paramref name="enabledRowCount"/> are shown, then calls
    /// <paramref name="onComplete"/>. Returns at once. A reveal still running is taken over by this one.
    /// </summary>
    public void RevealRows(int enabledRowCount, Action? onComplete)
    {
        StopReveal();
        enabledRowCount = Math.Min(enabledRowCount, RowCount);
        if (RevealedRowCount >= enabledRowCount)
        {
            onComplete?.Invoke();
            return;
        }
        reveal = StartRoutine(Reveal(enabledRowCount, onComplete));
    }

    IEnumerator Reveal(int enabledRowCount, Action? onComplete)
    {
        while (RevealedRowCount < enabledRowCount)
        {
            lastRevealedRowIndex--;
            rowRoots[lastRevealedRowIndex].gameObject.SetActive(true);
            var timer = new QTimer(gridSize.Y / moveSpeed);
            while (!timer.IsTimeOut)
            {
                PlaceRevealedRows(Math.Clamp(timer.Progress, 0f, 1f));
                yield return null;
            }
            PlaceRevealedRows(1f);
        }
        reveal = null;
        onComplete?.Invoke();
    }

    /// <summary>Revealed rows at their heights, the newest still <paramref name="progress"/> of the way up.</summary>
    void PlaceRevealedRows(float progress)
    {
        for (int i = RowCount - 1; i >= lastRevealedRowIndex; i--)
            rowRoots[i].localPosition = new Vector3(0f, gridSize.Y * (i - lastRevealedRowIndex) - gridSize.Y * (1f - progress), 0f);
    }

    void StopReveal()
    {
        if (reveal is { } running) StopRoutine(running);
        reveal = null;
    }

    /// <summary>Empties and returns every cell to the pool and removes the rows; a reveal under way stops.</summary>
    public void CleanUp()
    {
        StopReveal();
        foreach (var row in spawnedItemByRows)
            foreach (var cell in row)
            {
                if (!cell.IsAlive()) continue;
                cell.SetOccupant(null);
                // Moved to the pool's own root, so destroying the row does not take the cell with it.
                Pool.Destroy(cell.gameObject, shouldTrash: true);
            }
        foreach (var root in rowRoots)
            if (root.IsAlive()) GameObject.Destroy(root.gameObject);
        rowRoots = Array.Empty<Transform>();
        spawnedItemByRows.Clear();
        lastRevealedRowIndex = -1;
    }

    /// <summary>True when every active cell holds a live voxel (also when no cell is active).</summary>
    public bool IsAllVisibleFull
    {
        get
        {
            foreach (var row in spawnedItemByRows)
                foreach (var cell in row)
                    if (cell.gameObject.activeInHierarchy && !cell.IsFilled) return false;
            return true;
        }
    }

    /// <summary>Active cells that hold a live voxel.</summary>
    public int OccupiedCount
    {
        get
        {
            int count = 0;
            foreach (var row in spawnedItemByRows)
                foreach (var cell in row)
                    if (cell.gameObject.activeInHierarchy && cell.IsFilled) count++;
            return count;
        }
    }

    /// <summary>Filled active cells over all active cells.</summary>
    public float VisibleRatio
    {
        get
        {
            int active = 0, filled = 0;
            foreach (var row in spawnedItemByRows)
                foreach (var cell in row)
                {
                    if (!cell.gameObject.activeInHierarchy) continue;
                    active++;
                    if (cell.IsFilled) filled++;
                }
            return filled / (float)active;
        }
    }
}
