using System.Numerics;
using PixelGates.Platform;

/// <summary>One way out for a picked block: the gate, the pivot from which the block leaves, and the gate's outward direction.</summary>
public readonly struct GateData
{
    public readonly Gate gate;
    public readonly Vector2Int cell;
    public readonly Vector3 direction;

    public GateData(Gate gate, Vector2Int cell, Vector3 direction)
    {
        this.gate = gate;
        this.cell = cell;
        this.direction = direction;
    }
}
