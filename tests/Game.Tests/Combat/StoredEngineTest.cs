using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

/// <summary>A fresh headless engine with a fresh preference store, and the short forms the arena shop tests share.</summary>
public abstract class StoredEngineTest : HeadlessEngineTest
{
    protected readonly TempStore store = new();

    protected StoredEngineTest(float step = 0.1f) : base(step) { }

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    protected static void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Frame();
    }

    protected static GainDataByStatType Gain(StatType type, float percent) => new() { statType = type, gainPercentage = percent };
}
