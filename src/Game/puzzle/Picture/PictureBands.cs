/// <summary>
/// How a picture's rows are cut into phase bands, painted from the top down: with q = rows / phases, phase i
/// shows rows − (phases − 1 − i) × q rows once revealed, so the first band also takes the remainder.
/// </summary>
public static class PictureBands
{
    /// <summary>Rows revealed once phase <paramref name="phase"/> has started; 0 before the first.</summary>
    public static int VisibleRows(int phase, int rowCount, int phaseCount) =>
        phase < 0 ? 0 : rowCount - (phaseCount - 1 - phase) * (rowCount / phaseCount);

    /// <summary>The band's top row (rows count from the bottom).</summary>
    public static int StartRow(int phase, int rowCount, int phaseCount) => rowCount - 1 - VisibleRows(phase - 1, rowCount, phaseCount);

    /// <summary>The band's bottom row.</summary>
    public static int EndRow(int phase, int rowCount, int phaseCount) => rowCount - VisibleRows(phase, rowCount, phaseCount);
}
