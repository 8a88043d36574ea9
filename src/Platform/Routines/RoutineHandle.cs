/*
 * Pairs a pooled record with its generation at start, so an old handle stops matching once the
 * record is cleared and reused.
 */
namespace PixelGates.Platform;

/// <summary>Names one started routine; stays valid (and reports not running) after the routine ends.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Routine? routine;
    internal readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.generation;
    }

    /// <summary>
    /// False just for a default handle, which Start returns when the owner is inactive.
    /// </summary>
    public bool IsValid => routine is not null;

    /// <summary>
    /// Clear raises the generation: a handle taken at 3 reads false at 4, though the record may be
    /// running another routine.
    /// </summary>
    public bool IsRunning => routine is not null && routine.generation == generation && routine.running;

    public bool Equals(RoutineHandle other) => routine == other.routine && generation == other.generation;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(routine, generation);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
