/*
 * Runs the same steps in a PRODUCTION and a QA scene and expects the testers' shortcuts to work
 * only in the second. The flavour is handed over when the scene is opened, and Key then plays
 * single key strokes into it. A QA scene starts on the level jumper, so the tests must leave that
 * panel before they go on.
 */
using PixelGates.Platform;
using ZELT;
using BuildType = ZELT.BuildSpecManager.BuildType;

namespace PixelGates.Game.Tests.Screens;

/// <summary>The flavour a game scene runs: the testers' keys and panels are there in QA only.</summary>
public sealed class FlavourTests : ScreenFixture
{
    void Key(KeyCode key)
    {
        host.KeyDown(key);
        // The key is held for one frame and released in the next, so keys struck in a row do not
        // overlap.
        Engine.Frame();
        host.KeyUp(key);
        Engine.Frame();
    }

    [Theory]
    [InlineData(BuildType.PRODUCTION, false)]
    [InlineData(BuildType.QA, true)]
    public void Delete_wins_the_level_and_pays_only_in_qa(BuildType flavour, bool wins)
    {
        var scene = Scene(options: new PuzzleGameScene.Options(flavour));
        Engine.Frames(6);
        // QA opens in HackPanel rather than Home, and PlayFromHome needs the home screen.
        if (flavour == BuildType.QA) GameObject.FindObjectOfType<HackLevelLoader>()!.OnContinue();
        PlayFromHome(scene);

        // Production gets the same strokes and must still be in Game after the same 40 frames.
        foreach (var key in new[] { KeyCode.Q, KeyCode.W, KeyCode.X, KeyCode.Y, KeyCode.Delete }) Key(key);
        Engine.Frames(40);

        Assert.Equal(flavour, BuildSpecManager.instance!.buildType);
        Assert.Equal(wins ? UIState.Success : UIState.Game, CurrentUIState);
    }

    [Theory]
    [InlineData(BuildType.PRODUCTION, false)]
    [InlineData(BuildType.QA, true)]
    public void The_level_jumper_and_the_statistics_entry_follow_the_flavour(BuildType flavour, bool shown)
    {
        var scene = Scene(options: new PuzzleGameScene.Options(flavour));
        Engine.Frames(6);

        // Inactive objects are included because the jumper is looked up in production too, where
        // its root is hidden.
        var jumper = GameObject.FindObjectOfType<HackLevelLoader>(includeInactive: true)!;
        Assert.Equal(shown, jumper.Root!.gameObject.activeInHierarchy);
        Assert.Equal(shown ? UIState.HackPanel : UIState.Home, CurrentUIState);
        if (shown) jumper.OnContinue();
        Engine.Frames(6);
        SettingsPanelController.OpenPanel("", null);
        Engine.Frames(10);
        Assert.Equal(shown, scene.settings.displayStatsButton!.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(BuildType.PRODUCTION, 0d)]
    [InlineData(BuildType.QA, 100d)]
    public void The_arena_gives_coins_on_m_only_in_qa(BuildType flavour, double earned)
    {
        ZELT.BattleBot.ArenaScene.Open("meadow-1", flavour);
        Engine.Frames(2);
        double before = Currency.Balance(CurrencyType.BASE);

        Key(KeyCode.M);

        // Comparing the balance before and after leaves out coins that were there already.
        Assert.Equal(earned, Currency.Balance(CurrencyType.BASE) - before, 3);
    }
}
