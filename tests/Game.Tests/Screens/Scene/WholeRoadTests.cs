/*
 * Plays one level from home through a loss, a paid revive, a win and a doubled reward, then back
 * home. Each step taps a real button or block and waits for the UI state it should lead to, so the
 * steps depend on their order. Balances, hearts, statistics and the analytics file are checked
 * along the way and at the end, all from the same run.
 */
using System.Numerics;
using System.Text.Json;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

/// <summary>The puzzle game played from the home screen as a player would, through the real scene and its buttons.</summary>
public sealed class WholeRoadTests : ScreenFixture
{
    /// <summary>
    /// Writes to the fixture's data folder, where EventLines reads the events back.
    /// </summary>
    readonly JsonLinesAnalytics lines;

    public WholeRoadTests()
    {
        host.Step = 1f / 30f;
        lines = new JsonLinesAnalytics(dataPath);
        Publisher.Analytics = lines;
    }

    public override void Dispose()
    {
        // The writer is closed before the base fixture cleans up, as its file lies in the
        // fixture's data folder.
        lines.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Usable only after the test has assigned scene.
    /// </summary>
    PictureStage Stage => scene.stage!;
    PuzzleGameScene scene = null!;

    /// <summary>
    /// Turns each JSON line into a short text: the event name, then the reward as name:amount and
    /// the step name where present. A completed mission with 80 coins becomes "mission_completed
    /// coins:80".
    /// </summary>
    string[] EventLines => File.ReadAllLines(Path.Combine(dataPath, JsonLinesAnalytics.FileName))
        .Select(line => JsonDocument.Parse(line).RootElement)
        .Select(e => e.GetProperty("event").GetString() + (e.TryGetProperty("reward", out var r) ? $" {r.GetProperty("name").GetString()}:{r.GetProperty("amount").GetInt32()}" : "")
            + (e.TryGetProperty("stepName", out var s) ? " " + s.GetString() : ""))
        .ToArray();

    [Fact]
    public void A_loss_a_coin_revive_and_a_doubled_win_from_home_and_back()
    {
        scene = Scene(12);
        // Earning the difference makes the balance exactly 250, whatever the scene started with.
        Currency.Earn(250 - Currency.Balance(CurrencyType.BASE));
        RunUntil(() => scene.home.panel.playButton!.interactable);

        // Home: the play button takes the level's heart.
        Tap(scene.home.panel.playButton!);
        RunUntil(() => CurrentUIState == UIState.Game);
        Engine.Frames(10);
        Assert.Equal(4, Hearts.hearts.Count);

        // The clock starts at the first touch; left alone, the time runs out.
        TouchBlock(Stage, @out: false);
        // Longer frames let the level clock run out in fewer steps; the short step returns before
        // the buttons are used again.
        host.Step = 0.25f;
        RunUntil(() => CurrentUIState == UIState.Fail);
        host.Step = 1f / 30f;
        Engine.Frames(10);
        var revive = scene.fail.revivePanel!;
        Assert.True(IsShown(revive));
        Assert.Equal("Get +20 seconds to Keep Playing?", revive.texts[1].text);

        // A revive for 200 coins: back to the board with 20 seconds.
        Tap(revive.buttons[2]);
        RunUntil(() => CurrentUIState == UIState.Game);
        Assert.Equal(50d, Currency.Balance(CurrencyType.BASE));
        // Compared to whole seconds, because some frames may already have run off the clock.
        Assert.Equal(20f, DeadEndAndReviveHandler.Instance!.GetDeadEnd(DeadEndType.TIME)!.LifeValue, 0);
        Assert.False(revive.gameObject.activeInHierarchy);

        // Both phases: each block out through its gate; the display congratulates and the success screen opens.
        TouchBlock(Stage, @out: true);
        RunUntil(() => Stage.phases.PhaseIndex == 1);
        TouchBlock(Stage, @out: true);
        RunUntil(() => CurrentUIState == UIState.Success);
        // The win gives back the heart taken at the start, so the count rises from 4 to 5.
        Assert.Equal(5, Hearts.hearts.Count);

        // The double-reward video, then next.
        RunUntil(() => scene.success.doubleRewardButton!.gameObject.activeInHierarchy && scene.success.doubleRewardButton.interactable);
        Tap(scene.success.doubleRewardButton!);
        RunUntil(() => scene.success.currentMultiplier == 2);
        Engine.Frames(30);
        // The 50 coins left after the revive plus a doubled reward of 80 make 130.
        Assert.Equal((130d, 2d), (Currency.Balance(CurrencyType.BASE), Currency.Balance(CurrencyType.STAR)));
        Tap(scene.success.nextButton!);
        RunUntil(() => CurrentUIState == UIState.Home);

        Assert.Equal("LEVEL 13", scene.home.panel.levelNumText!.text);
        // The stored index counts from zero, so 12 stands for level 13.
        Assert.Equal(12, Prefs.GetInt(LevelProgressionManager_Base.CurrentLevelIndexKey));
        Assert.Equal(5, Hearts.hearts.Count);
        var stat = LevelStatData.Data.FindStat(12)!;
        // One attempt, two endings and one success: the revive continues the same attempt, while
        // the loss and the win each count as an ending.
        Assert.Equal((1, 2, 1), (stat.totalAttemptCount, stat.totalCompletedCount, stat.successCount));
        Assert.True(File.Exists(Path.Combine(dataPath, "SerializedStorage", "StatData.xml")));
        Assert.Equal(new[] { "mission_started", "mission_step Step1", "mission_step Step2", "virtual_currency_reward double_coins_rv:100", "mission_completed coins:80" },
            EventLines);
        Assert.DoesNotContain(logs.Errors, e => !e.StartsWith("File not found: "));
    }
}
