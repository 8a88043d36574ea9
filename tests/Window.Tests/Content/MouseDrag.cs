using System.Numerics;
using PixelGates.Game.Tests.Content;
using PixelGates.Platform;

namespace PixelGates.Window.Tests.Content;

/// <summary>Plays one move of the level checker's solution with the mouse, as a person would drag it.</summary>
internal static class MouseDrag
{
    /// <summary>Presses the block's first cell, moves the mouse through the path's cells as the block follows, and lets go.</summary>
    public static void Play(WindowHost host, Camera camera, Piece piece, BoardMove move)
    {
        var data = PuzzleBoard.Data!;
        var grip = piece.FirstCell();
        Vector2 At(Vector2Int pivot)
        {
            var world = data.Cell2Position(pivot + grip) + new Vector3(0f, InputManager.TopHeight * data.UnitScale, 0f);
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        host.Script.Press(At(move.From));
        Engine.Frames(2);
        foreach (var pivot in move.path.Skip(1))
        {
            if (InputManager.Instance?.selectedBlock is not { } block) break;
            host.Script.MoveTo(At(pivot));
            // The block follows the mouse at its own speed: hold on each cell until it is there (or has left).
            var there = data.Cell2Position(pivot);
            for (int f = 0; f < 60 && !block.IsUnloaded && Flat(block.transform.position - there) > 1e-3f; f++) Engine.Frame();
        }
        host.Script.Release();
        Engine.Frames(2);
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
