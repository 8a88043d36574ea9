namespace ZELT;

/// <summary>The kinds of levelling track a stat has: kept for good, or for the current run only.</summary>
public enum StatGainTrack
{
    PERMA = 0,
    SINGLE = 1,
}
