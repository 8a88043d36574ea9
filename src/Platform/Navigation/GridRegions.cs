namespace PixelGates.Platform;

/// <summary>
/// Numbers the walkable regions of a grid whose steps go both ways (only blocked cells shape them): cells joined by
/// straight steps share a number, blocked cells have 0. A diagonal step needs both straight ones beside it, so it
/// joins no regions.
/// </summary>
internal static class GridRegions
{
    public static void Label(bool[] walkable, byte[] steps, int columns, int[] regions)
    {
        Array.Clear(regions);
        var pending = new Stack<int>();
        int region = 0;
        for (int cell = 0; cell < steps.Length; cell++)
        {
            if (regions[cell] != 0 || !walkable[cell]) continue;
            regions[cell] = ++region;
            pending.Push(cell);
            while (pending.TryPop(out int at))
            {
                int allowed = steps[at];
                if ((allowed & GridStep.West) != 0) Join(at - 1);
                if ((allowed & GridStep.East) != 0) Join(at + 1);
                if ((allowed & GridStep.South) != 0) Join(at - columns);
                if ((allowed & GridStep.North) != 0) Join(at + columns);
            }
        }

        void Join(int cell)
        {
            if (regions[cell] != 0) return;
            regions[cell] = region;
            pending.Push(cell);
        }
    }
}
