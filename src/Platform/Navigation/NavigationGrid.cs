using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The walkable area as a grid of square cells on the ground plane: per cell whether an agent may stand there and
/// the floor height. Column c, row r covers x in [origin.x + c·size, +size) and z in [origin.y + r·size, +size).
/// Agents move between the eight neighbours of a cell, never across the corner of a blocked cell, and never up or
/// down more than <see cref="maxClimb"/>. The obstacles are already grown by the agents' radius when baked.
/// </summary>
public sealed class NavigationGrid
{
    public const float DefaultCellSize = 0.25f;

    internal readonly bool[] walkable;
    internal readonly float[] heights;
    GridPathFinder? pathFinder;
    // The steps each cell allows, worked out again only after the cells changed: a search reads one byte a cell.
    byte[] steps = Array.Empty<byte>();
    int changes, stepsAtChange = -1;
    bool onlyCellsBlockSteps;
    // Per cell, the number of the walkable region it lies in (0 when blocked), where only cells block steps.
    int[] regions = Array.Empty<int>();
    // Blocked cells below and left of each grid corner, (columns + 1) × (rows + 1): any rectangle's count in four reads.
    int[] blockedBelow = Array.Empty<int>();

    /// <summary>World x and z of the grid's lower corner.</summary>
    public Vector2 origin { get; }
    public float cellSize { get; }
    public int columns { get; }
    public int rows { get; }
    public float maxClimb { get; }

    public int CellCount => walkable.Length;

    public NavigationGrid(Vector2 origin, int columns, int rows, float cellSize = DefaultCellSize, float floorHeight = 0f, float maxClimb = 0.3f)
    {
        if (columns < 0 || rows < 0) throw new ArgumentOutOfRangeException(nameof(columns), $"a grid of {columns} x {rows} cells");
        if (!(cellSize > 0f) || float.IsInfinity(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be a positive number");
        this.origin = origin;
        this.columns = columns;
        this.rows = rows;
        this.cellSize = cellSize;
        this.maxClimb = maxClimb;
        walkable = new bool[columns * rows];
        heights = new float[columns * rows];
        Array.Fill(walkable, true);
        Array.Fill(heights, floorHeight);
    }

    public int Index(int column, int row) => row * columns + column;
    public int ColumnOf(int index) => index % columns;
    public int RowOf(int index) => index / columns;

    public bool Contains(int column, int row) => column >= 0 && row >= 0 && column < columns && row < rows;

    public bool IsWalkable(int column, int row) => Contains(column, row) && walkable[Index(column, row)];
    public bool IsWalkable(int index) => walkable[index];

    public void SetWalkable(int column, int row, bool value)
    {
        walkable[Index(column, row)] = value;
        changes++;
    }

    /// <summary>Marks every cell whose centre lies in the x–z rectangle between the two corners.</summary>
    public void SetWalkable(Vector2 min, Vector2 max, bool value)
    {
        changes++;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                var centre = CentreXZ(column, row);
                if (centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y) walkable[Index(column, row)] = value;
            }
    }

    public float HeightAt(int index) => heights[index];
    public void SetHeight(int column, int row, float height)
    {
        heights[Index(column, row)] = height;
        changes++;
    }

    /// <summary>
    /// Per cell, the steps an agent may take from it as bits in <see cref="GridStep"/> order: onto a walkable
    /// neighbour within the climb, a diagonal one only with both cells beside it allowed too (no corner is cut).
    /// </summary>
    internal byte[] Steps()
    {
        if (stepsAtChange == changes) return steps;
        if (steps.Length != walkable.Length) steps = new byte[walkable.Length];
        bool level = true;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                int node = Index(column, row);
                int bits = StepBits(column, row, heeding: true);
                steps[node] = (byte)bits;
                if (level && walkable[node] && bits != StepBits(column, row, heeding: false)) level = false;
            }
        onlyCellsBlockSteps = level;
        if (level)
        {
            if (regions.Length != steps.Length) regions = new int[steps.Length];
            GridRegions.Label(walkable, steps, columns, regions);
            CountBlocked();
        }
        stepsAtChange = changes;
        return steps;
    }

    /// <summary>
    /// Whether no climb between walkable neighbours is too high, so blocked cells alone decide the steps (the steps
    /// are those of a flat grid with the same cells).
    /// </summary>
    internal bool OnlyCellsBlockSteps()
    {
        Steps();
        return onlyCellsBlockSteps;
    }

    /// <summary>
    /// Whether every cell of the rectangle between two cells (corners included) is walkable, on a grid where
    /// <see cref="OnlyCellsBlockSteps"/>: then every straight walk inside it stays on the area.
    /// </summary>
    internal bool IsOpenBetween(int column, int row, int otherColumn, int otherRow)
    {
        if (!OnlyCellsBlockSteps()) return false;
        int c0 = Math.Min(column, otherColumn), c1 = Math.Max(column, otherColumn) + 1;
        int r0 = Math.Min(row, otherRow), r1 = Math.Max(row, otherRow) + 1;
        if (c0 < 0 || r0 < 0 || c1 > columns || r1 > rows) return false;
        int stride = columns + 1;
        return blockedBelow[r1 * stride + c1] - blockedBelow[r0 * stride + c1] - blockedBelow[r1 * stride + c0] + blockedBelow[r0 * stride + c0] == 0;
    }

    void CountBlocked()
    {
        int stride = columns + 1;
        if (blockedBelow.Length != stride * (rows + 1)) blockedBelow = new int[stride * (rows + 1)];
        for (int row = 0; row < rows; row++)
        {
            int inRow = 0;
            for (int column = 0; column < columns; column++)
            {
                if (!walkable[Index(column, row)]) inRow++;
                blockedBelow[(row + 1) * stride + column + 1] = blockedBelow[row * stride + column + 1] + inRow;
            }
        }
    }

    /// <summary>Whether a walk leads from one walkable cell to the other, on a grid where <see cref="OnlyCellsBlockSteps"/>.</summary>
    internal bool Joins(int cell, int other) => OnlyCellsBlockSteps() && regions[cell] == regions[other];

    int StepBits(int column, int row, bool heeding)
    {
        int node = Index(column, row);
        float height = heights[node];
        bool west = column > 0 && Allows(node - 1, height, heeding);
        bool east = column < columns - 1 && Allows(node + 1, height, heeding);
        bool south = row > 0 && Allows(node - columns, height, heeding);
        bool north = row < rows - 1 && Allows(node + columns, height, heeding);
        int bits = (west ? GridStep.West : 0) | (east ? GridStep.East : 0) | (south ? GridStep.South : 0) | (north ? GridStep.North : 0);
        if (south && west && Allows(node - columns - 1, height, heeding)) bits |= GridStep.SouthWest;
        if (south && east && Allows(node - columns + 1, height, heeding)) bits |= GridStep.SouthEast;
        if (north && west && Allows(node + columns - 1, height, heeding)) bits |= GridStep.NorthWest;
        if (north && east && Allows(node + columns + 1, height, heeding)) bits |= GridStep.NorthEast;
        return bits;
    }

    bool Allows(int target, float height, bool heeding) => walkable[target] && (!heeding || MathF.Abs(heights[target] - height) <= maxClimb);

    /// <summary>The cell under a world position (which may lie outside the grid).</summary>
    public (int column, int row) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - origin.X) / cellSize), (int)MathF.Floor((position.Z - origin.Y) / cellSize));

    public Vector2 CentreXZ(int column, int row) => new(origin.X + (column + 0.5f) * cellSize, origin.Y + (row + 0.5f) * cellSize);

    /// <summary>The centre of a cell on its floor.</summary>
    public Vector3 Centre(int index)
    {
        var c = CentreXZ(ColumnOf(index), RowOf(index));
        return new Vector3(c.X, heights[index], c.Y);
    }

    /// <summary>Whether an agent may step from one cell to a neighbour: both walkable, no blocked corner cut, a small enough climb.</summary>
    public bool CanStep(int column, int row, int dc, int dr)
    {
        int toColumn = column + dc, toRow = row + dr;
        if (!IsWalkable(toColumn, toRow)) return false;
        if (dc != 0 && dr != 0 && (!IsWalkable(column + dc, row) || !IsWalkable(column, row + dr))) return false;
        return MathF.Abs(heights[Index(toColumn, toRow)] - heights[Index(column, row)]) <= maxClimb;
    }

    /// <summary>Whether the position stands on a walkable cell, within <paramref name="heightTolerance"/> of its floor.</summary>
    public bool IsOnArea(Vector3 position, float heightTolerance)
    {
        var (column, row) = CellOf(position);
        return IsWalkable(column, row) && MathF.Abs(position.Y - heights[Index(column, row)]) <= heightTolerance;
    }

    /// <summary>
    /// The end of one short step from a walkable <paramref name="position"/>: the whole step, else along one axis
    /// only (sliding along a wall), else no move; always on the walkable area, at its floor's height.
    /// </summary>
    public Vector3 ConstrainStep(Vector3 position, Vector3 step)
    {
        var (column, row) = CellOf(position);
        if (TryStep(position, step, column, row, out var end)) return end;
        if (TryStep(position, new Vector3(step.X, 0f, 0f), column, row, out end)) return end;
        if (TryStep(position, new Vector3(0f, 0f, step.Z), column, row, out end)) return end;
        return position;
    }

    bool TryStep(Vector3 position, Vector3 step, int column, int row, out Vector3 end)
    {
        end = position + step;
        var (tc, tr) = CellOf(end);
        int dc = tc - column, dr = tr - row;
        if (dc == 0 && dr == 0)
        {
            end = end with { Y = heights[Index(tc, tr)] };
            return true;
        }
        if (Math.Abs(dc) > 1 || Math.Abs(dr) > 1)
        {
            if (!HasLineOfSight(position, end)) return false;
        }
        else if (!CanStep(column, row, dc, dr)) return false;
        end = end with { Y = heights[Index(tc, tr)] };
        return true;
    }

    /// <summary>
    /// Where a move from <paramref name="position"/> by <paramref name="step"/> (its horizontal part) ends on the
    /// walkable area: in steps of at most half a cell, each straight where it can, else sliding along what blocks it.
    /// A start off the area is first put on its nearest walkable point, at its own level where there is one; with no
    /// walkable cell at all the move is free.
    /// </summary>
    public Vector3 MoveAlong(Vector3 position, Vector3 step) => Move(position, step, slide: true);

    /// <summary>As <see cref="MoveAlong"/>, but along the straight line only: it stops where the line first meets what blocks it.</summary>
    public Vector3 MoveStraight(Vector3 position, Vector3 step) => Move(position, step, slide: false);

    Vector3 Move(Vector3 position, Vector3 step, bool slide)
    {
        // Inside an obstacle whose top is walkable counts as off the area: that top is not the start's level.
        if (!IsOnArea(position, maxClimb * 2f))
        {
            // The nearest point at the start's own level: the top of a box beside it is no way back onto the ground.
            if (!SamplePosition(position, float.MaxValue, position.Y + maxClimb, out var nearest, out _)
                && !SamplePosition(position, float.MaxValue, out nearest, out _)) return position + step;
            position = nearest;
        }
        var flat = new Vector3(step.X, 0f, step.Z);
        float length = flat.Length();
        if (!(length > 0f)) return position;
        int parts = (int)MathF.Min(MathF.Ceiling(length / (cellSize * 0.5f)), 100000f);
        var part = flat / parts;
        for (int i = 0; i < parts; i++)
        {
            Vector3 next;
            if (slide) next = ConstrainStep(position, part);
            else
            {
                var (column, row) = CellOf(position);
                if (!TryStep(position, part, column, row, out next)) break;
            }
            if (next == position) break;
            position = next;
        }
        return position;
    }

    /// <summary>
    /// The nearest point of the walkable area to <paramref name="position"/> within <paramref name="maxDistance"/>
    /// (measured in 3D to the cell's floor). Rings of cells are searched outward until no nearer cell can follow.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 nearest, out float distance) =>
        SamplePosition(position, maxDistance, float.PositiveInfinity, out nearest, out distance);

    /// <summary>As <see cref="SamplePosition(Vector3, float, out Vector3, out float)"/>, over the cells whose floor lies no higher than <paramref name="ceiling"/>.</summary>
    bool SamplePosition(Vector3 position, float maxDistance, float ceiling, out Vector3 nearest, out float distance)
    {
        nearest = default;
        distance = float.PositiveInfinity;
        if (!(maxDistance >= 0f) || CellCount == 0 || !float.IsFinite(position.X) || !float.IsFinite(position.Z)) return false;
        var (pc, pr) = CellOf(position);
        int farthest = Math.Max(Math.Max(Math.Abs(pc), Math.Abs(pc - columns + 1)), Math.Max(Math.Abs(pr), Math.Abs(pr - rows + 1)));
        float reach = MathF.Min(maxDistance, float.MaxValue / 2f);
        int limit = (int)Math.Min(farthest, Math.Ceiling(reach / cellSize) + 1);
        float best = float.PositiveInfinity;
        for (int ring = 0; ring <= limit; ring++)
        {
            if ((ring - 1) * cellSize > MathF.Min(best, reach)) break;
            int rowFrom = Math.Max(pr - ring, 0), rowTo = Math.Min(pr + ring, rows - 1);
            for (int row = rowFrom; row <= rowTo; row++)
            {
                bool edgeRow = row == pr - ring || row == pr + ring;
                if (edgeRow)
                {
                    int colFrom = Math.Max(pc - ring, 0), colTo = Math.Min(pc + ring, columns - 1);
                    for (int column = colFrom; column <= colTo; column++) Consider(column, row, position, ceiling, ref best, ref nearest);
                }
                else
                {
                    if (pc - ring >= 0 && pc - ring < columns) Consider(pc - ring, row, position, ceiling, ref best, ref nearest);
                    if (ring > 0 && pc + ring >= 0 && pc + ring < columns) Consider(pc + ring, row, position, ceiling, ref best, ref nearest);
                }
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        return true;
    }

    void Consider(int column, int row, Vector3 position, float ceiling, ref float best, ref Vector3 nearest)
    {
        int index = Index(column, row);
        if (!walkable[index] || heights[index] > ceiling) return;
        // A hair inside the cell: a point on its far edge would count as the cell beyond, which may be blocked.
        float x0 = origin.X + column * cellSize, z0 = origin.Y + row * cellSize, hair = cellSize * 0.001f;
        var point = new Vector3(Math.Clamp(position.X, x0, x0 + cellSize - hair), heights[index], Math.Clamp(position.Z, z0, z0 + cellSize - hair));
        float d = Vector3.Distance(point, position);
        if (d >= best) return;
        best = d;
        nearest = point;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/>: complete when the destination is reached,
    /// partial (to the reachable cell nearest the destination) when it is not; false when the start is off the area.
    /// End points up to two cells off the area are first moved onto it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavigationPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        pathFinder ??= new GridPathFinder(this);
        return pathFinder.Calculate(from, to, path);
    }

    /// <summary>
    /// Whether a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on walkable cells with small
    /// enough climbs; crossing exactly through a cell corner needs both cells beside it free.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float u0 = (from.X - origin.X) / cellSize, v0 = (from.Z - origin.Y) / cellSize;
        float u1 = (to.X - origin.X) / cellSize, v1 = (to.Z - origin.Y) / cellSize;
        int column = (int)MathF.Floor(u0), row = (int)MathF.Floor(v0);
        int endColumn = (int)MathF.Floor(u1), endRow = (int)MathF.Floor(v1);
        if (!IsWalkable(column, row)) return false;
        float du = u1 - u0, dv = v1 - v0;
        int stepU = du > 0 ? 1 : -1, stepV = dv > 0 ? 1 : -1;
        float tDeltaU = du != 0 ? MathF.Abs(1f / du) : float.PositiveInfinity;
        float tDeltaV = dv != 0 ? MathF.Abs(1f / dv) : float.PositiveInfinity;
        float tMaxU = du != 0 ? (stepU > 0 ? column + 1 - u0 : u0 - column) * tDeltaU : float.PositiveInfinity;
        float tMaxV = dv != 0 ? (stepV > 0 ? row + 1 - v0 : v0 - row) * tDeltaV : float.PositiveInfinity;
        int steps = Math.Abs(endColumn - column) + Math.Abs(endRow - row);
        for (int i = 0; i < steps && (column != endColumn || row != endRow); i++)
        {
            int dc = 0, dr = 0;
            if (MathF.Abs(tMaxU - tMaxV) < 1e-5f)
            {
                dc = stepU;
                dr = stepV;
                tMaxU += tDeltaU;
                tMaxV += tDeltaV;
                i++;
            }
            else if (tMaxU < tMaxV)
            {
                dc = stepU;
                tMaxU += tDeltaU;
            }
            else
            {
                dr = stepV;
                tMaxV += tDeltaV;
            }
            if (!CanStep(column, row, dc, dr)) return false;
            column += dc;
            row += dr;
        }
        return true;
    }
}
