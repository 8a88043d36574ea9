/*
 * Compares the preference file with the running game by opening a second store on the same path,
 * since the live store would also show values not yet written. One test reads the file after a win
 * and the other after a settings switch, both before the player moves to another state.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

/// <summary>What the preference file holds at moments a kill could end the process: nothing the player did may be missing.</summary>
public sealed class KeptOnDiskTests : ScreenFixture
{
    /// <summary>The file as a new run would read it now, leaving the live store alone.</summary>
    PreferenceStore OnDisk() => new(Prefs.Store.FilePath);

    /// <summary>
    /// The key contains the full type name, so renaming or moving CurrencyType changes where the
    /// balance is found.
    /// </summary>
    static readonly string CoinKey = $"BALANCE_{typeof(CurrencyType).FullName}_{CurrencyType.BASE}";

    [Fact]
    public void A_won_level_and_its_coins_are_on_disk_while_the_success_panel_still_shows()
    {
        var scene = Scene(1);
        PlayFromHome(scene);
        Win(scene);
        Engine.Frames(2);
        // Read two frames after the win, long before the later checks, so a save that only comes
        // with the next state change fails here. The index counts from zero: 1 means level 2 is
        // now current.
        bool counted = OnDisk().GetInt(LevelProgressionManager_Base.CurrentLevelIndexKey) == 1;
        Engine.Frames(60);

        var disk = OnDisk();
        Assert.True(counted, "the won level was not on disk as the panel opened");
        Assert.Equal(UIState.Success, CurrentUIState);
        Assert.Equal(1, disk.GetInt(LevelProgressionManager_Base.CurrentLevelIndexKey));
        Assert.Equal(1, disk.GetInt(LevelProgressionManager_Base.LastUnlockedIndexKey));
        Assert.Equal("40", disk.GetString(CoinKey));
    }

    [Fact]
    public void A_settings_toggle_reaches_the_disk_within_a_second_without_a_state_change()
    {
        var scene = Scene(1);
        Engine.Frames(6);
        var sound = scene.screen.canvas.GetComponentsInChildren<GlobalToggle>(true).Single(t => t.type == GlobalToggleType.Sound);
        scene.settings.openSettingsButtons[0].onClick.Invoke();
        Engine.Frames(5);
        sound.button!.onClick.Invoke();
        scene.settings.closeSettingsButton!.onClick.Invoke();
        bool soundOnBefore = OnDisk().GetInt("Global_Toggle_Sound", 1) == 1;
        Engine.Frames(10);

        Assert.True(soundOnBefore);
        Assert.Equal(UIState.Home, CurrentUIState);
        // The fallback is 1, so a missing key would read as on; only a 0 really written to the
        // file passes.
        Assert.Equal(0, OnDisk().GetInt("Global_Toggle_Sound", 1));
    }
}
