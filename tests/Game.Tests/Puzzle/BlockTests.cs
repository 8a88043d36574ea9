/*
 * Exercises blocks, gates and outlines on small boards opened through the fixture. Unloading a
 * block is the central step: it frees the cells and the active list at once, may leave a nested
 * block behind, and comes before the slide into a gate. The remaining tests cover the visible
 * side, namely clipping at the gate, rollers, shattering into voxels, colours, arrows and outline
 * points. Engine frames are run only where an animation has to advance.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public class BlockTests : BoardFixture
{
    /// <summary>3 × 3: a vertical 1 × 3 bar in the right column beside a right gate, and a 1 × 1 block nesting colour 2.</summary>
    static BoardTemplate BarBoard() => Layout(BoardDataTests.Rect(3, 3),
        new[] { Block(MovementDirection.Vertical, 2, 0, 0, "#", "#", "#"), NestedBlock(0, 0, 1, nested: 2) },
        new[] { Gate(0, Direction.right, 0, 3, 3, 3), Gate(1, Direction.up, 0, 1, 3, 3), Gate(2, Direction.left, 0, 1, 3, 3) });

    /// <summary>
    /// The nested index is set after the normal helper has built the template; a block with nothing
    /// inside carries -1.
    /// </summary>
    static BlockTemplate NestedBlock(int x, int y, int color, int nested)
    {
        var block = Block(x, y, color);
        block.nestedColorIndex = nested;
        return block;
    }

    [Fact]
    public void Unloading_frees_the_cells_at_once_leaves_the_active_blocks_and_tells_once()
    {
        Open(BarBoard());
        var bar = Board.Blocks[0];
        int told = 0;
        bar.OnBlockUnload += () => told++;

        bar.Unload();
        // The second call must be harmless, which the count of one notification below confirms.
        bar.Unload();

        Assert.False(Data.IsOccupied(2, 0) || Data.IsOccupied(2, 1) || Data.IsOccupied(2, 2));
        Assert.DoesNotContain(bar, PuzzleBoard.ActiveBlocks);
        Assert.Equal(1, told);
        Assert.False(bar.IsTangible);
        Assert.False(bar.components.shadow.activeSelf);
    }

    [Fact]
    public void A_nested_colour_leaves_a_tangible_block_growing_from_small_where_the_old_one_stood()
    {
        Open(BarBoard());
        var outer = Board.Blocks[1];
        // The block is moved off its start cell and off centre by 0.3 and -0.2, both under half a
        // cell, so the nested block must snap to cell (1, 1) rather than use the old origin (0,
        // 0).
        outer.transform.position = Data.Cell2Position(1, 1) + new Vector3(0.3f, 0f, -0.2f);
        int activeBefore = PuzzleBoard.ActiveBlocks.Count;

        outer.Unload();

        var nested = PuzzleBoard.ActiveBlocks[^1];
        Assert.NotSame(outer, nested);
        // The outer block leaves the active list and the nested one joins it, so the count stays
        // the same.
        Assert.Equal(activeBefore, PuzzleBoard.ActiveBlocks.Count);
        Assert.Equal(new Vector2Int(1, 1), nested.origin);
        Assert.Equal(new Vector2Int(1, 1), nested.Pivot);
        Assert.True(Data.IsOccupied(1, 1));
        Assert.False(Data.IsOccupied(0, 0));
        Assert.True(nested.IsTangible);
        // The nested block carries no further colour, so unloading it in turn ends the chain.
        Assert.Equal(-1, nested.nestedColorIndex);
        Assert.Equal(outer.NestedColorID, nested.ColorID);
        // It starts narrower and slightly taller than normal and reaches full scale within the
        // three frames below.
        Assert.Equal(new Vector3(0.8f, 1.1f, 0.8f), nested.transform.localScale);
        Assert.Equal(0f, nested.transform.position.Y);
        Assert.False(outer.components.nestedMesh.gameObject.activeSelf);
        // Board.Blocks keeps only the blocks of the layout; a nested block is found through
        // ActiveBlocks.
        Assert.DoesNotContain(nested, Board.Blocks);

        Engine.Frames(3);
        Assert.Equal(Vector3.One, nested.transform.localScale);
    }

    [Fact]
    public void Unloading_a_block_without_a_nested_colour_makes_nothing()
    {
        Open(BarBoard());
        int objects = Board.blocks.childCount;

        Board.Blocks[0].Unload();

        Assert.Equal(objects, Board.blocks.childCount);
        // The layout has two blocks, so the one left is the block with the nested colour.
        Assert.Single(PuzzleBoard.ActiveBlocks);
    }

    [Fact]
    public void A_vertical_bar_leaving_through_a_right_gate_slides_one_cell_clipped_at_the_gate()
    {
        Open(BarBoard());
        var bar = Board.Blocks[0];
        var gate = Board.Gates[0];
        var start = bar.transform.position;
        var gateX = gate.transform.position.X;

        // Unloading comes first, so the cells are free for other blocks while the bar is still
        // sliding out.
        bar.Unload();
        bar.MoveToGate(new GateData(gate, bar.Pivot, gate.Dir));

        Assert.True(gate.isCrusherActive);
        // The order is minimum x, maximum z, maximum x, minimum z. Only the right side is pulled
        // in to the gate; the sides at 100 and -100 lie far outside the board and cut nothing.
        Assert.Equal(new Vector4(-100f, 100f, gateX, -100f), bar.components.voxelMesh.material.GetVector(ShaderProperty.Limits));
        Assert.Equal(new Vector4(-100f, 100f, gateX, -100f), bar.components.outerMesh.material.GetVector(ShaderProperty.Limits));
        Assert.False(Data.IsOccupied(2, 1));
        Assert.False(bar.components.outline.lineRenderer.enabled);
        Engine.Frames(5);
        Assert.False(bar.gameObject.activeSelf);
        // The bar is one cell wide along x, so a slide of one cell carries it fully through the
        // gate although it is three cells long.
        Assert.Equal(start.X + Data.UnitScale, bar.transform.position.X, 3);
        // The crusher outlasts the block: it still runs when the bar is hidden and stops within
        // the next two frames.
        Assert.True(gate.isCrusherActive);
        Engine.Frames(2);
        Assert.False(gate.isCrusherActive);
    }

    [Theory]
    [InlineData(Direction.left, 3f, 4f, 3f, 100f, 100f, -100f)]
    [InlineData(Direction.right, 3f, 4f, -100f, 100f, 3f, -100f)]
    [InlineData(Direction.up, 3f, 4f, -100f, 4f, 100f, -100f)]
    [InlineData(Direction.down, 3f, 4f, -100f, 100f, 100f, 4f)]
    public void The_clip_rectangle_moves_only_the_gate_side_to_the_gate(Direction side, float x, float z, float minX, float maxZ, float maxX, float minZ)
    {
        // The global prefix is needed because the fixture's Block method hides the type of the
        // same name here.
        Assert.Equal(new Vector4(minX, maxZ, maxX, minZ), global::Block.ClipLimits(side, new Vector3(x, 0f, z)));
    }

    [Fact]
    public void Rollers_spin_only_while_the_crusher_runs()
    {
        Open(BarBoard());
        var gate = Board.Gates[0];
        var still = gate.topCrusher.transform.localRotation;

        Engine.Frames(2);
        Assert.Equal(still, gate.topCrusher.transform.localRotation);
        gate.InitCrusher();
        Engine.Frame();

        Assert.NotEqual(still, gate.topCrusher.transform.localRotation);
        var turned = Vector3.Transform(Vector3.UnitY, gate.topCrusher.transform.localRotation);
        // One frame turns the roller by 54 degrees. The height of the turned up vector is the
        // cosine of that angle, about 0.588, which is the same for either direction of spin.
        Assert.Equal(MathF.Cos(54f * MathF.PI / 180f), turned.Y, 3);
    }

    [Fact]
    public void Shattering_in_place_sends_one_unit_shot_per_cell()
    {
        Open(BarBoard());
        var bar = Board.Blocks[0];
        // Single also requires that the current phase has exactly one voxel map in the bar's
        // colour.
        var map = stage.phases.CurrentPhase!.voxelMaps.Single(m => m.colorIndex == bar.ColorID);

        bar.ShatterFromBoard();

        // The bar covers three cells, so the map's index moves on by three, one shot for each.
        Assert.Equal(bar.Units, map.blockIndex);
        Assert.False(bar.gameObject.activeSelf);
        Assert.False(Data.IsOccupied(2, 2));
    }

    [Fact]
    public void Colouring_gives_the_voxels_the_colour_and_the_shell_a_deeper_darker_one()
    {
        Open(BarBoard());
        var bar = Board.Blocks[0];

        bar.SetColor(6, new Color(1f, 0f, 0f));

        Assert.Equal(6, bar.ColorID);
        Assert.Equal(new Color(1f, 0f, 0f), bar.components.voxelMesh.material.color);
        var shell = bar.components.outerMesh.material.color;
        // Full red falls to 0.95 while the empty channels stay at zero and alpha stays at one.
        Assert.Equal(0.95f, shell.r, 4);
        Assert.Equal((0f, 0f, 1f), (shell.g, shell.b, shell.a));
        // Separate material instances keep the shell's darker colour from changing the voxels.
        Assert.NotSame(bar.components.voxelMesh.material, bar.components.outerMesh.material);
    }

    [Theory]
    [InlineData(MovementDirection.Any, false, false)]
    [InlineData(MovementDirection.Horizontal, true, false)]
    [InlineData(MovementDirection.Vertical, false, true)]
    public void A_block_shows_the_arrow_of_its_axis(MovementDirection direction, bool arrowX, bool arrowY)
    {
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(direction, 0, 0, 0, "##") }));
        var block = Board.Blocks[0];

        // A block free to move both ways shows neither arrow.
        Assert.Equal((arrowX, arrowY), (block.components.arrowX.activeSelf, block.components.arrowY.activeSelf));
    }

    [Fact]
    public void A_block_traces_its_outline_with_every_corner_a_tenth_of_a_cell_wide()
    {
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(MovementDirection.Horizontal, 0, 0, 0, "###") }));
        var line = Board.Blocks[0].components.outline.lineRenderer;

        // The outline has a point at every unit step, not only at the four corners: a 3 by 1 block
        // has a perimeter of 2 * (3 + 1) = 8.
        Assert.Equal(8, line.positionCount);
        Assert.Equal(0.1f * Data.UnitScale, line.startWidth, 4);
        Assert.Equal(new Vector3(-0.5f, 0f, -0.5f), line.GetPosition(0));
        Assert.Equal(new Vector3(-0.5f, 0f, 0.5f), line.GetPosition(1));
    }

    [Fact]
    public void The_outline_of_one_cell_lies_around_the_pivot_centred_on_the_origin()
    {
        // Cell centres lie on whole coordinates, so the edges fall at plus and minus 0.5. The
        // points start at the lowest x and z and go up along z first.
        Assert.Equal(new[] { new Vector3(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f) },
            Outline.GetOutlineVertices(new bool[1, 1] { { true } }));
    }
}
