namespace PixelGates.Platform;

/// <summary>A scene load in progress: progress from 0 to 1 over a few frames, then done.</summary>
public sealed class AsyncLoad
{
    /// <summary>Frames a load takes before its scene is built.</summary>
    public const int FramesToLoad = 4;

    int framesDone;

    internal readonly int buildIndex;

    internal AsyncLoad(int buildIndex) => this.buildIndex = buildIndex;

    public float progress { get; private set; }
    public bool isDone { get; private set; }

    /// <summary>Raised once, after the scene was built.</summary>
    public event Action<AsyncLoad>? completed;

    /// <summary>One frame of loading; true when the scene should now be built.</summary>
    internal bool Advance()
    {
        framesDone++;
        progress = Math.Min(1f, framesDone / (float)FramesToLoad);
        return framesDone >= FramesToLoad;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
