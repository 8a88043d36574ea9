using ZELT;

namespace PixelGates.Game.Tests;

/// <summary>While alive, the wall clock reads <see cref="Now"/>, which only the test moves.</summary>
public sealed class FakeWallClock : IDisposable
{
    public long Now { get; set; }

    public FakeWallClock(long start = 638_000_000_000_000_000L)
    {
        Now = start;
        TimeManager.readLocalTicks = () => Now;
    }

    public void Advance(float seconds) => Now += (long)(seconds * 10_000_000d);

    public void Dispose() => TimeManager.UseDeviceClock();
}
