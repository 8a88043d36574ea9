/*
 * Builds the scene objects of a board in cell units, with one unit per cell and the origin at the
 * board's centre. Build first makes a template per block, then a board template whose callback
 * creates the containers and fills them with tiles, walls, gates, obstacles and block instances.
 * The pieces are assembled from boxes collected in a BoxMesh and hung on child objects by Part,
 * which hands back the renderer for the component's fields. Walls depend on the gates:
 * GateOpenings works out which frame places to leave free before a wall is put up.
 */
using System.Numerics;
using PixelGates.Platform;

/// <summary>
/// Turns a board file into a template of scene objects: floor tiles, a frame of walls with openings at the
/// gates, gates with their rollers, obstacles and blocks, all measured in cells around the board's centre.
/// </summary>
public static class BoardBuilder
{
    public static Template Build(BoardTemplate board, Lists palette)
    {
        // Block templates are made here, outside the callback, which captures the list and only
        // instantiates them; the index in the name is the record's place in board.blocks.
        var blockTemplates = board.blocks.Select((record, i) => BlockObject(record, $"Block {i}", palette)).ToList();
        return new Template(board.name, root =>
        {
            var puzzle = root.AddComponent<PuzzleBoard>();
            puzzle.shape = board.shape;
            // The containers must exist before the Add calls below, since those parent their
            // objects to puzzle.tiles, puzzle.walls and the rest.
            puzzle.tiles = Container(root, "Tiles");
            puzzle.walls = Container(root, "Walls");
            puzzle.blocks = Container(root, "Blocks");
            puzzle.gates = Container(root, "Gates");
            puzzle.obstacles = Container(root, "Obstacles");
            AddTiles(puzzle, board);
            AddWalls(puzzle, board);
            for (int i = 0; i < board.gates.Count; i++) AddGate(puzzle, board.gates[i], $"Gate {i}", palette);
            for (int i = 0; i < board.obstacles.Count; i++) AddObstacle(puzzle, board, board.obstacles[i], $"Obstacle {i}");
            foreach (var block in blockTemplates) block.Instantiate(puzzle.blocks);
        });
    }

    /// <summary>The template of one block; a nested block is a fresh copy of it.</summary>
    public static Template BlockObject(BlockTemplate record, string name, Lists palette) => new(name, go =>
    {
        var shape = record.shapeData.GetGrid2D();
        int width = shape.GetLength(0), height = shape.GetLength(1);
        var components = go.AddComponent<BlockComponents>();
        components.materialLists = palette;
        components.blockMaterial = new Material(Shader.Clipped) { name = "Block" };

        // Five meshes are gathered in one pass over the shape. Cell (i, j) is centred on local (i,
        // j), so the object's origin is the centre of cell (0, 0) of the shape, even if that cell
        // is empty.
        var shell = new BoxMesh();
        var voxels = new BoxMesh();
        var nested = new BoxMesh();
        var hitbox = new BoxMesh();
        var shadow = new BoxMesh();
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++)
            {
                if (!shape[i, j]) continue;
                // In a block two cells wide, cell 0 has right = 0 and cell 1 has left = 0, so
                // their shells meet at x = 0.5, while the outer sides draw back by ShellInset.
                float left = Inset(shape, i - 1, j), right = Inset(shape, i + 1, j), down = Inset(shape, i, j - 1), up = Inset(shape, i, j + 1);
                shell.Add(new Vector3(i - 0.5f + left, 0f, j - 0.5f + down), new Vector3(i + 0.5f - right, BoardLook.ShellHeight, j + 0.5f - up));
                // The voxel starts 0.02 below the shell's top, so the two overlap and no gap shows
                // between them.
                voxels.Add(new Vector3(i - 0.4f, BoardLook.ShellHeight - 0.02f, j - 0.4f), new Vector3(i + 0.4f, InputManager.TopHeight, j + 0.4f));
                nested.Add(new Vector3(i - 0.2f, InputManager.TopHeight, j - 0.2f), new Vector3(i + 0.2f, InputManager.TopHeight + 0.03f, j + 0.2f));
                // The hitbox takes the full cell without insets, so the pick also hits the thin
                // margin around the shell.
                hitbox.Add(new Vector3(i - 0.5f, 0f, j - 0.5f), new Vector3(i + 0.5f, InputManager.TopHeight, j + 0.5f));
                // The shadow is a full cell moved by +0.1 in x and -0.1 in z, so it shows past the
                // block on those two sides. It starts at 0.011, just above the tile tops, which
                // end at 0.01.
                shadow.Add(new Vector3(i - 0.4f, 0.011f, j - 0.6f), new Vector3(i + 0.6f, 0.02f, j + 0.4f));
            }

        // Shell, voxels and nested mesh get no material here; colouring is left to the block,
        // whose material calls come at the end.
        components.outerMesh = Part(go, "Shell", shell.ToMesh("Block shell"), null);
        components.voxelMesh = Part(go, "Voxels", voxels.ToMesh("Block voxels"), null);
        components.nestedMesh = Part(go, "Nested", nested.ToMesh("Nested block"), null);
        components.shadow = Part(go, "Shadow", shadow.ToMesh("Block shadow"),
            new Material(Shader.Unlit) { name = "Shadow", color = BoardLook.Shadow, renderQueue = Material.TransparentQueue }).gameObject;

        // Middle of the bounding rectangle, as cell centres run from 0 to width - 1: width 3 gives
        // 1, width 2 gives 0.5. Empty cells of the shape count too.
        float midX = (width - 1) * 0.5f, midZ = (height - 1) * 0.5f;
        var arrow = new Material(Shader.Unlit) { name = "Arrow", color = BoardLook.Arrow };
        components.arrowX = Part(go, "Arrow X", Arrow(width, horizontal: true).ToMesh("Arrow X"), arrow).gameObject;
        components.arrowX.transform.localPosition = new Vector3(midX, 0f, midZ);
        components.arrowY = Part(go, "Arrow Y", Arrow(height, horizontal: false).ToMesh("Arrow Y"), arrow).gameObject;
        components.arrowY.transform.localPosition = new Vector3(midX, 0f, midZ);

        var hitboxObject = new GameObject("Hitbox", go.transform) { layer = InputManager.BlockLayer };
        var collider = hitboxObject.AddComponent<MeshCollider>();
        collider.SetMesh(hitbox.Vertices, hitbox.Triangles);
        components.hitbox = collider;

        var outlineObject = new GameObject("Outline", go.transform);
        // Raised by 0.005 so that the line does not lie in the same plane as the voxel tops.
        outlineObject.transform.localPosition = new Vector3(0f, InputManager.TopHeight + 0.005f, 0f);
        var line = outlineObject.AddComponent<LineRenderer>();
        // Points are read in the object's own space, so the outline travels with the block when it
        // is dragged.
        line.useWorldSpace = false;
        line.loop = true;
        line.sharedMaterial = new Material(Shader.Unlit) { name = "Outline", color = BoardLook.OutlineLine };
        components.outline = outlineObject.AddComponent<Outline>();

        var block = go.AddComponent<Block>();
        block.components = components;
        block.movementDirection = record.movementDirection;
        block.origin = record.origin;
        block.colorIndex = record.colorIndex;
        block.nestedColorIndex = record.nestedColorIndex;
        block.shapeData = record.shapeData;
        block.transitionTime = record.transitionTime;
        // These three calls take no arguments and work from what the block holds, so they must
        // stay after the assignments above.
        block.SetPosition();
        block.ChangeBlockMaterial();
        block.ChangeNestedBlockMaterial();
    });

    /// <summary>The gap a block's shell leaves toward a neighbour: none toward its own cells.</summary>
    static float Inset(bool[,] shape, int i, int j) =>
        i >= 0 && j >= 0 && i < shape.GetLength(0) && j < shape.GetLength(1) && shape[i, j] ? 0f : BoardLook.ShellInset;

    /// <summary>A bar with a head at both ends along the block's X or Z, centred on the object.</summary>
    static BoxMesh Arrow(int cells, bool horizontal)
    {
        // The arrow stops 0.3 short of the block's ends: 3 cells give a half length of 1.2. One
        // cell would give 0.2 and is raised to 0.25, which leaves 0.26 of bar between the two
        // heads of 0.12.
        float half = MathF.Max(cells * 0.5f - 0.3f, 0.25f);
        // The arrow starts 0.04 above the block's top, clear of the nested mesh, which ends at
        // 0.03 above it.
        float y0 = InputManager.TopHeight + 0.04f, y1 = y0 + 0.02f;
        var mesh = new BoxMesh();
        if (horizontal)
        {
            mesh.Add(new Vector3(-half, y0, -0.05f), new Vector3(half, y1, 0.05f));
            mesh.Add(new Vector3(-half, y0, -0.14f), new Vector3(-half + 0.12f, y1, 0.14f));
            mesh.Add(new Vector3(half - 0.12f, y0, -0.14f), new Vector3(half, y1, 0.14f));
        }
        else
        {
            mesh.Add(new Vector3(-0.05f, y0, -half), new Vector3(0.05f, y1, half));
            mesh.Add(new Vector3(-0.14f, y0, -half), new Vector3(0.14f, y1, -half + 0.12f));
            mesh.Add(new Vector3(-0.14f, y0, half - 0.12f), new Vector3(0.14f, y1, half));
        }
        return mesh;
    }

    static void AddTiles(PuzzleBoard puzzle, BoardTemplate board)
    {
        var shape = board.shape.GetGrid2D();
        // The body material and both meshes are shared by the tiles, whereas each top gets its own
        // material below, so that one tile can change colour without the others.
        var body = new Material(Shader.Lit) { name = "Tile", color = BoardLook.TileBody };
        var slab = new BoxMesh().Add(new Vector3(-0.48f, -0.2f, -0.48f), new Vector3(0.48f, 0f, 0.48f)).ToMesh("Tile");
        var top = new BoxMesh().Add(new Vector3(-0.47f, 0f, -0.47f), new Vector3(0.47f, 0.01f, 0.47f)).ToMesh("Tile top");
        // One tile per cell, bottom row first, so that tile x + columns · y is cell (x, y); holes keep a hidden tile.
        for (int y = 0; y < board.shape.y; y++)
            for (int x = 0; x < board.shape.x; x++)
            {
                var go = new GameObject($"Tile {x},{y}", puzzle.tiles);
                go.transform.localPosition = CellCentre(board, x, y);
                var tile = go.AddComponent<GridTile>();
                tile.rend = Part(go, "Body", slab, body);
                // Checkerboard: (0, 0) is light, (1, 0) and (0, 1) are dark, (1, 1) is light
                // again.
                tile.defaultColor = (x + y) % 2 == 0 ? BoardLook.TileLight : BoardLook.TileDark;
                tile.highlightColor = BoardLook.TileHighlight;
                tile.highlightSurface = Part(go, "Top", top, new Material(Shader.Lit) { name = "Tile top", color = tile.defaultColor });
                if (!shape[x, y]) go.SetActive(false);
            }
    }

    static void AddWalls(PuzzleBoard puzzle, BoardTemplate board)
    {
        // The halves are floats so that odd counts stay centred: 5 columns run from -2.5 to 2.5.
        // Walls stand outside that range, t thick.
        float halfW = board.shape.x / 2f, halfH = board.shape.y / 2f, t = BoardLook.WallThickness;
        var openings = GateOpenings(board);
        var material = new Material(Shader.Lit) { name = "Wall" };
        for (int y = 0; y < board.shape.y; y++)
        {
            // Row y covers one unit: on a board of 6 rows, row 0 runs from -3 to -2. Each place
            // gets its own wall, so a gate can leave out single ones.
            float z0 = y - halfH, z1 = z0 + 1f;
            if (!openings.Contains((Direction.left, y))) AddWall(puzzle, material, new Vector3(-halfW - t, 0, z0), new Vector3(-halfW, 0, z1));
            if (!openings.Contains((Direction.right, y))) AddWall(puzzle, material, new Vector3(halfW, 0, z0), new Vector3(halfW + t, 0, z1));
        }
        for (int x = 0; x < board.shape.x; x++)
        {
            float x0 = x - halfW, x1 = x0 + 1f;
            if (!openings.Contains((Direction.down, x))) AddWall(puzzle, material, new Vector3(x0, 0, -halfH - t), new Vector3(x1, 0, -halfH));
            if (!openings.Contains((Direction.up, x))) AddWall(puzzle, material, new Vector3(x0, 0, halfH), new Vector3(x1, 0, halfH + t));
        }
        // The side walls end at the board's edge, which leaves a square of t by t open at each
        // corner. These four are filled whatever the gates take.
        foreach (var (sx, sz) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            float cx = sx * (halfW + t / 2f), cz = sz * (halfH + t / 2f);
            AddWall(puzzle, material, new Vector3(cx - t / 2f, 0, cz - t / 2f), new Vector3(cx + t / 2f, 0, cz + t / 2f));
        }
    }

    /// <summary>The (side, row or column) places of the frame that gates take.</summary>
    static HashSet<(Direction, int)> GateOpenings(BoardTemplate board)
    {
        // Needed for its geometry alone; the occupancy it holds is not used here.
        var data = new BoardData(board.shape);
        var openings = new HashSet<(Direction, int)>();
        foreach (var gate in board.gates)
        {
            var side = GateGeometry.DirectionOfYaw(gate.yaw);
            // Gate positions are in cells, but BoardData measures in world units of 27 / rows,
            // hence the scaling: with 9 rows a cell is 3, so 1.5 becomes 4.5. The key holds the
            // row for left and right and the column for up and down, as AddWalls looks it up.
            foreach (var cell in GateGeometry.AdjacentCells(side, gate.length, gate.position.ToLocal() * data.UnitScale, data))
                openings.Add((side, side is Direction.left or Direction.right ? cell.y : cell.x));
        }
        return openings;
    }

    /// <summary>
    /// Takes two opposite corners in board space, puts the object at their centre and builds the
    /// mesh around it. Only X and Z of the corners count; the height runs from -0.2 to WallHeight
    /// whatever their Y.
    /// </summary>
    static void AddWall(PuzzleBoard puzzle, Material material, Vector3 min, Vector3 max)
    {
        var go = new GameObject("Wall", puzzle.walls);
        var centre = (min + max) * 0.5f;
        go.transform.localPosition = new Vector3(centre.X, 0f, centre.Z);
        var half = (max - min) * 0.5f;
        var mesh = new BoxMesh().Add(new Vector3(-half.X, -0.2f, -half.Z), new Vector3(half.X, BoardLook.WallHeight, half.Z)).ToMesh("Wall");
        var wall = go.AddComponent<Wall>();
        wall.rend = Part(go, "Body", mesh, material);
    }

    static void AddGate(PuzzleBoard puzzle, GateTemplate record, string name, Lists palette)
    {
        // The gate is modelled along its own X axis, and the yaw turns it to its side of the
        // frame, so the boxes below need no case per side.
        var go = new GameObject(name, puzzle.gates);
        go.transform.localPosition = record.position.ToLocal();
        go.transform.localEulerAngles = new Vector3(0f, record.yaw, 0f);
        float half = record.length / 2f;
        var gate = go.AddComponent<Gate>();
        gate.materialLists = palette;
        gate.colorIndex = record.colorIndex;
        gate.length = record.length;
        var design = palette.ForIndex(record.colorIndex);
        // A low sill between two posts. The posts stand outside the gate's length, 0.1 wide each,
        // so the full length stays clear between them.
        gate.rend = Part(go, "Body", new BoxMesh()
            .Add(new Vector3(-half, -0.2f, -0.45f), new Vector3(half, 0.1f, -0.05f))
            .Add(new Vector3(-half - 0.1f, -0.2f, -0.45f), new Vector3(-half, 0.9f, 0.05f))
            .Add(new Vector3(half, -0.2f, -0.45f), new Vector3(half + 0.1f, 0.9f, 0.05f))
            .ToMesh("Gate"), design);
        // Both rollers share this mesh, which is centred on its own long axis, so a turn about
        // local X spins a roller in place; the positions below set its height.
        var roller = new BoxMesh().Add(new Vector3(-half, -0.08f, -0.08f), new Vector3(half, 0.08f, 0.08f)).ToMesh("Roller");
        gate.topCrusher = Part(go, "Top roller", roller, design);
        gate.topCrusher.transform.localPosition = new Vector3(0f, 0.82f, -0.05f);
        gate.bottomCrusher = Part(go, "Bottom roller", roller, design);
        gate.bottomCrusher.transform.localPosition = new Vector3(0f, 0.02f, -0.2f);
    }

    /// <summary>
    /// Places the obstacle by cell, without checking that the cell lies on the board or is not a
    /// hole. The box is 0.84 wide, which leaves 0.08 free to each edge of the cell.
    /// </summary>
    static void AddObstacle(PuzzleBoard puzzle, BoardTemplate board, Vector2Int cell, string name)
    {
        var go = new GameObject(name, puzzle.obstacles);
        go.transform.localPosition = CellCentre(board, cell.x, cell.y);
        var obstacle = go.AddComponent<Obstacle>();
        var mesh = new BoxMesh().Add(new Vector3(-0.42f, 0f, -0.42f), new Vector3(0.42f, 0.7f, 0.42f)).ToMesh("Obstacle");
        obstacle.rend = Part(go, "Body", mesh, new Material(Shader.Lit) { name = "Obstacle" });
    }

    /// <summary>The centre of a cell in the board's own space (one unit per cell, origin at the board's centre).</summary>
    public static Vector3 CellCentre(BoardTemplate board, int x, int y) =>
        new(x + 0.5f - board.shape.x * 0.5f, 0f, y + 0.5f - board.shape.y * 0.5f);

    static Transform Container(GameObject root, string name) => new GameObject(name, root.transform).transform;

    /// <summary>
    /// Adds a child that draws the mesh and returns its renderer, through which callers reach the
    /// object and its transform. Setting sharedMaterial lets several parts use one material, as the
    /// gate's body and rollers do; null leaves the part without one until it is coloured.
    /// </summary>
    static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material? material)
    {
        var go = new GameObject(name, parent.transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }
}
