using ZELT;

namespace PixelGates.Game.Tests;

/// <summary>
/// While alive, the framework's random draws come from a script: float draws are given as a fraction of
/// the range (0 = min, 1 = max), int draws as the value itself. Every draw is recorded.
/// </summary>
public sealed class ForcedDraws : IDisposable
{
    readonly Queue<float> fractions = new();
    readonly Queue<int> ints = new();

    public List<(float min, float max)> FloatCalls { get; } = new();
    public List<(int min, int max)> IntCalls { get; } = new();

    /// <summary>Used once the scripted fractions run out.</summary>
    public float DefaultFraction { get; set; } = 0.5f;

    public ForcedDraws(params float[] fractionsInOrder)
    {
        foreach (var f in fractionsInOrder) fractions.Enqueue(f);
        RandomDraw.floatRange = (min, max) =>
        {
            FloatCalls.Add((min, max));
            float t = fractions.Count > 0 ? fractions.Dequeue() : DefaultFraction;
            return t >= 1f ? max : min + (max - min) * t;
        };
        RandomDraw.intRange = (min, max) =>
        {
            IntCalls.Add((min, max));
            return ints.Count > 0 ? ints.Dequeue() : min;
        };
    }

    public ForcedDraws Ints(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
        return this;
    }

    public void Dispose() => RandomDraw.UseEngineRandom();
}
