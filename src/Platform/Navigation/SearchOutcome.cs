namespace PixelGates.Platform;

/// <summary>How an <see cref="AStarSearch"/> run ended.</summary>
public enum SearchOutcome
{
    /// <summary>A goal was reached; <see cref="AStarSearch.Goal"/> names it.</summary>
    Found,
    /// <summary>Every reachable node was expanded and none is a goal; <see cref="AStarSearch.Nearest"/> is the closest.</summary>
    Unreachable,
    /// <summary>The expansion limit ran out first.</summary>
    GaveUp,
}
