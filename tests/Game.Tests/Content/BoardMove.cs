using PixelGates.Platform;

namespace PixelGates.Game.Tests.Content;

/// <summary>
/// One drag: the piece (at its stage) is picked and pulled along <see cref="path"/>, pivot by pivot from where it
/// stands; it is released at the last pivot, or leaves there through <see cref="gate"/>.
/// </summary>
public sealed record BoardMove(int piece, int stage, IReadOnlyList<Vector2Int> path, GateModel? gate)
{
    public bool Leaves => gate is not null;

    public Vector2Int From => path[0];
    public Vector2Int To => path[^1];

    public override string ToString() =>
        $"piece {piece}{(stage == 1 ? " (nested)" : "")} {From} -> {To}{(gate is null ? "" : $" out through gate {gate.index} ({gate.side})")}";
}
