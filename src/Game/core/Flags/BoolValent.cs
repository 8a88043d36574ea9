namespace ZELT;

/// <summary>
/// Base of live data objects that code tests for presence: an instance reads as true, a missing one as false.
/// </summary>
public class BoolValent
{
    /// <summary>True when the reference refers to an object; nothing about the object itself is consulted.</summary>
    public static implicit operator bool(BoolValent? valent) => valent is not null;
}
