namespace ZELT;

/// <summary>Where the level list comes from: the first table at start, or the list as set up on the organizer.</summary>
public enum SequenceMode
{
    CSV = 0,
    LOCAL = 1,
}
