/*
 * Checks that DisplayProbe can open the display of the test run and reports an empty problem when
 * it succeeds.
 */
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

public class DisplayProbeTests
{
    [Fact]
    public void OpensTheDisplayTheTestsRunOn()
    {
        var opened = DisplayProbe.TryOpen(out var problem);

        Assert.True(opened, problem);
        Assert.Equal("", problem);
    }
}
