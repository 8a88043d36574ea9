/*
 * Checks that a gate component derives its side and outward vector from its world rotation once
 * GetDirection is called.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public class GateTests : HeadlessEngineTest
{
    [Theory]
    [InlineData(-90f, Direction.right, 1f, 0f)]
    [InlineData(45f, Direction.left, -1f, 0f)]
    [InlineData(135f, Direction.up, 0f, 1f)]
    [InlineData(315f, Direction.down, 0f, -1f)]
    public void A_gate_reads_its_side_from_its_world_yaw_and_points_out_of_the_board(float yaw, Direction side, float x, float z)
    {
        var parent = new GameObject("Gates");
        // The turned parent makes local and world yaw differ by 10 degrees, so reading the local
        // angle would fail at the boundary yaws.
        parent.transform.localEulerAngles = new Vector3(0f, 10f, 0f);
        var gate = new GameObject("Gate", parent.transform).AddComponent<Gate>();
        gate.transform.eulerAngles = new Vector3(0f, yaw, 0f);

        gate.GetDirection();

        Assert.Equal(side, gate.direction);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), gate.Dir) < 1e-6f);
        // The gate faces into the board: its own forward is the opposite of the way out.
        Assert.True(Vector3.Dot(gate.transform.forward, gate.Dir) < -0.7f);
    }
}
