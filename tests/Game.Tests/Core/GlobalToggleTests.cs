using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class GlobalToggleTests : IDisposable
{
    readonly TempStore store = new();

    public void Dispose()
    {
        Engine.Reset();
        store.Dispose();
    }

    [Theory]
    [InlineData(GlobalToggleType.Vibration, false)]
    [InlineData(GlobalToggleType.Sound, true)]
    [InlineData(GlobalToggleType.LegacyControl, true)]
    public void DefaultsFollowTheSignOfTheValue(GlobalToggleType type, bool expected)
    {
        Assert.Equal(expected, GlobalToggle.IsEnabled(type));
        Assert.Equal(expected ? 1 : 0, Prefs.GetInt($"Global_Toggle_{type}", -1));
    }

    [Fact]
    public void SetToggleIsPersistedUnderItsKey()
    {
        GlobalToggle.SetToggle(GlobalToggleType.Sound, false);
        Assert.False(GlobalToggle.IsEnabled(GlobalToggleType.Sound));
        Assert.Equal(0, Prefs.GetInt("Global_Toggle_Sound", -1));

        store.Reopen();
        Engine.Reset();

        Assert.False(GlobalToggle.IsEnabled(GlobalToggleType.Sound));
        Assert.True(GlobalToggle.IsEnabled(GlobalToggleType.LegacyControl));
    }

    [Fact]
    public void AStoredValueWinsOverTheDefault()
    {
        Prefs.SetInt("Global_Toggle_Vibration", 1);
        Assert.True(GlobalToggle.IsEnabled(GlobalToggleType.Vibration));
    }
}
