using System.Collections;

namespace PixelGates.Platform;

/// <summary>One running routine: a stack of enumerators (nested routines) and what it waits for. Pooled.</summary>
internal sealed class Routine
{
    internal enum Wait { NextFrame, GameTime, RealTime, Until, While, Other }

    internal readonly List<IEnumerator> stack = new(4);
    internal Behaviour? owner;
    internal int generation;
    internal bool running;
    internal Wait wait;
    internal int yieldFrame;
    internal double wakeAt;
    internal Func<bool>? condition;
    internal RoutineHandle other;

    internal void Clear()
    {
        stack.Clear();
        owner = null;
        running = false;
        condition = null;
        other = default;
        generation++;
    }
}
