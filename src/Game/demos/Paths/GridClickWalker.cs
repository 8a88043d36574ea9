using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Sends the paths demo's grid agents, in turn, to the centre of each ground cell the pointer presses.</summary>
public sealed class GridClickWalker : Behaviour
{
    public Grid2D? grid;
    public List<NavigationAgent> agents = new();
    int next;

    /// <summary>The cell last sent to, and the agent sent there.</summary>
    public GridCell2D? lastCell;
    public NavigationAgent? lastAgent;

    protected override void Update()
    {
        if (grid is null || agents.Count == 0 || !InputWrapper.GetMouseButtonDown(0) || Camera.main is not { } camera) return;
        var ray = camera.ScreenPointToRay(InputWrapper.Position);
        if (MathF.Abs(ray.direction.Y) < 1e-5f) return;
        float along = -ray.origin.Y / ray.direction.Y;
        if (along <= 0f) return;
        var cell = grid.GetCell(ray.origin + ray.direction * along);
        if (cell is null) return;
        lastCell = cell;
        lastAgent = agents[next++ % agents.Count];
        lastAgent.SetDestination(cell.position);
    }
}
