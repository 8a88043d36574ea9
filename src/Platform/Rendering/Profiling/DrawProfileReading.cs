namespace PixelGates.Platform;

/// <summary>Averages per frame of a draw profile.</summary>
public sealed class DrawProfileReading
{
    readonly double[] stageMs;

    public DrawProfileReading(int frames, DrawCounts perFrame, double[] stageMs, int screenPixels)
    {
        this.frames = frames;
        this.perFrame = perFrame;
        this.stageMs = stageMs;
        this.screenPixels = screenPixels;
    }

    public int frames { get; }
    public DrawCounts perFrame { get; }
    public int screenPixels { get; }

    /// <summary>Fragments drawn per pixel of the game screen: 1 is every pixel drawn once.</summary>
    public double Fill => screenPixels > 0 ? perFrame.samplesPassed / (double)screenPixels : 0;

    public double Milliseconds(FrameStage stage) => stageMs[(int)stage];
}
