using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

/// <summary>
/// A data folder nothing can be written into: the game plays on with its progress in memory and says so once.
/// Tests run as root, whom a read-only mode does not stop, so each store is blocked by an entry of the wrong
/// kind: a folder where "prefs.json" should be, a file where "SerializedStorage" should be.
/// </summary>
public sealed class UnwritableFolderTests : ScreenFixture
{
    public UnwritableFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(dataPath, "prefs.json", "blocked"));
        File.WriteAllText(Path.Combine(dataPath, "SerializedStorage"), "a file where the store folder should be");
    }

    [Fact]
    public void A_level_plays_to_its_end_with_the_progress_kept_in_memory_and_one_notice()
    {
        var scene = Scene(1);
        var notice = scene.screen.canvas.GetComponentsInChildren<SaveFailureNotice>(true).Single();
        PlayFromHome(scene);
        Engine.Frames(10);
        bool toldInLevel = IsShown(notice);
        Assert.Contains(dataPath, notice.SecondaryText!.text);
        notice.CloseButton!.onClick.Invoke();

        Win(scene);
        Engine.Frames(30);
        scene.success.nextButton!.onClick.Invoke();
        RunUntil(() => CurrentUIState == UIState.Home);
        PlayFromHome(scene);
        Engine.Frames(30);

        Assert.True(toldInLevel, "the notice did not show when the level started");
        Assert.False(IsShown(notice), "the notice came back");
        Assert.DoesNotContain(logs.Errors, e => e.Contains('\n') || e.Contains("Exception"));
        // One line for each store that can't be written, naming where; the retries only reach the log file.
        Assert.Equal(2, logs.Errors.Count());
        Assert.Contains(Path.Combine(dataPath, "prefs.json"), Assert.Single(logs.Errors, e => e.StartsWith("Preferences could not be saved")));
        Assert.Contains(Path.Combine(dataPath, "SerializedStorage"), Assert.Single(logs.Errors, e => e.StartsWith("Could not save " + LevelStatData.dataPath)));
        Assert.Equal(2, LevelProgressionManager_Base.Instance!.CurrentLevelNumber);
        Assert.Equal(40d, Currency.Balance(CurrencyType.BASE));
        var first = LevelStatData.Data.FindStat(1)!;
        Assert.Equal((1, 1), (first.totalAttemptCount, first.successCount));
        Assert.Equal(1, LevelStatData.Data.FindStat(2)!.totalAttemptCount);
    }
}
