/*
 * Checks the geometry that places a gate on the board: its yaw gives a side, the side gives an
 * outward vector, and side, length and position give the cells next to it. These are plain
 * calculations, so no engine is started and only the last test needs board data.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public class GateGeometryTests
{
    /// <summary>
    /// Sides change at 45, 135, 225 and 315 degrees, and each boundary belongs to the range it
    /// opens. Yaw wraps: -90 and 630 both mean 270, hence right.
    /// </summary>
    [Theory]
    [InlineData(-90f, Direction.right)]
    [InlineData(270f, Direction.right)]
    [InlineData(45f, Direction.left)]
    [InlineData(134.9f, Direction.left)]
    [InlineData(135f, Direction.up)]
    [InlineData(225f, Direction.right)]
    [InlineData(315f, Direction.down)]
    [InlineData(0f, Direction.down)]
    [InlineData(44.9f, Direction.down)]
    [InlineData(630f, Direction.right)]
    public void A_gate_faces_into_the_board_from_the_side_its_yaw_names(float yaw, Direction expected)
    {
        Assert.Equal(expected, GateGeometry.DirectionOfYaw(yaw));
    }

    [Theory]
    [InlineData(Direction.left, -1, 0, 0)]
    [InlineData(Direction.right, 1, 0, 0)]
    [InlineData(Direction.up, 0, 0, 1)]
    [InlineData(Direction.down, 0, 0, -1)]
    public void The_outward_vector_points_out_of_the_board(Direction direction, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), GateGeometry.OutwardOf(direction));
    }

    /// <summary>
    /// Positions fit cells 4.5 units apart around a centred board. Z 2.25 is row 2.25 / 4.5 + 2.5 =
    /// 3, so a right gate of length 3 there touches rows 2, 3 and 4.
    /// </summary>
    public static TheoryData<Direction, int, float, float, int[]> FiveBySixGates => new()
    {
        // (direction, length, gate X, gate Z, expected cells as x0, y0, x1, y1, ...)
        { Direction.down, 2, -2.25f, -13.5f, new[] { 1, 0, 2, 0 } },
        { Direction.right, 3, 11.25f, 2.25f, new[] { 4, 2, 4, 3, 4, 4 } },
        // The middle off the lattice: 1.5 and 2.5 both round to 2.
        { Direction.right, 3, 11.25f, 0f, new[] { 4, 2, 4, 2, 4, 4 } },
        { Direction.left, 1, -11.25f, -11.25f, new[] { 0, 0 } },
        { Direction.up, 2, -2.25f, 13.5f, new[] { 1, 5, 2, 5 } },
    };

    [Theory]
    [MemberData(nameof(FiveBySixGates))]
    public void Adjacent_cells_run_along_the_gate_inside_the_board(Direction direction, int length, float x, float z, int[] expected)
    {
        var data = new BoardData(BoardDataTests.Rect(5, 6));

        var cells = GateGeometry.AdjacentCells(direction, length, new Vector3(x, 0f, z), data);

        Assert.Equal(expected, cells.SelectMany(c => new[] { c.x, c.y }).ToArray());
    }
}
