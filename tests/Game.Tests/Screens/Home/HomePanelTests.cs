/*
 * Drives the home screen through a whole puzzle scene built at a chosen level, and checks the play
 * button, the booster prompt, quick restarts and the tabs. A test usually builds the scene, runs
 * six frames so that the play button is ready, presses it, and then runs a few more frames before
 * reading the UI state and the heart count. An engine frame stands for a tenth of a second here,
 * so frame counts are really delays. Booster stocks live in a shared asset that the prompt reads,
 * and have to be set before the press.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class HomePanelTests : ScreenFixture
{
    /// <summary>
    /// One shared object serves the tests and the game code, so a stock set here is what the play
    /// button sees.
    /// </summary>
    static BoosterToolsValues_SO Boosters => BoosterToolsValues_SO.Shared!;

    /// <summary>
    /// Stocks go to tools by position. Tools past the end of the list given keep their stock, and
    /// more values than tools would throw.
    /// </summary>
    static void SetStocks(params int[] stocks)
    {
        for (int i = 0; i < stocks.Length; i++) Boosters.tools[i].Stock = stocks[i];
    }

    [Theory]
    [InlineData(1, "LEVEL 1")]
    [InlineData(7, "LEVEL 7")]
    [InlineData(25, "LEVEL 25")]
    public void Home_shows_the_level_number(int levelNumber, string text)
    {
        var scene = Scene(levelNumber);

        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.Equal(text, scene.home.panel.levelNumText!.text);
    }

    [Fact]
    public void The_play_button_waits_half_a_second_after_home_shows()
    {
        var scene = Scene(3);
        var play = scene.home.panel.playButton!;
        // Samples are taken at 0, 0.4 and 0.6 seconds, so the last two lie on either side of the
        // half-second wait.
        bool atEntry = play.interactable;
        Engine.Frames(4);
        bool atPointFour = play.interactable;
        Engine.Frames(2);

        Assert.False(atEntry);
        Assert.False(atPointFour);
        Assert.True(play.interactable);
    }

    [Fact]
    public void With_no_heart_left_the_play_button_opens_the_out_of_hearts_popup()
    {
        var scene = Scene(12);
        // Level 12 costs a heart, so emptying the count first is what makes the press end in the
        // popup instead of the game.
        Hearts.hearts.Consume(5);
        Engine.Frames(6);

        Tap(scene.home.panel.playButton!);
        Engine.Frames(5);

        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.True(IsShown(Hearts));
        Assert.Equal("Out of Heart!", Hearts.texts[0].text);
    }

    /// <summary>
    /// Levels 3 and 9 are below the entry rule and keep 5 hearts. None of the three levels is a
    /// hard one, so no booster prompt can come between the press and the start.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(9, 5, 5)]
    [InlineData(12, 5, 4)]
    public void A_normal_level_starts_at_once_and_from_level_ten_takes_a_heart_three_tenths_after_the_press(int levelNumber, int before, int after)
    {
        var scene = Scene(levelNumber);
        Engine.Frames(6);

        Tap(scene.home.panel.playButton!);
        // Read before any frame runs, to show that the press itself takes nothing. The heart goes
        // during the three frames that follow.
        int justAfter = Hearts.hearts.Count;
        Engine.Frames(3);

        Assert.Equal(before, justAfter);
        Assert.Equal(after, Hearts.hearts.Count);
        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.Equal(GameMode.Main, LevelGameplayManager.GameMode);
    }

    [Fact]
    public void A_hard_level_with_every_booster_in_stock_starts_without_the_prompt()
    {
        // Level 10 is hard. The stocks are left as the scene sets them, so there is nothing for
        // the prompt to list.
        var scene = Scene(10);
        Engine.Frames(6);

        scene.home.panel.OnPlayButton();
        Engine.Frames(4);

        Assert.Equal(UIState.Game, CurrentUIState);
    }

    /// <summary>
    /// The second value is the number of zeros in the first: only tools that have run out are
    /// listed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 2 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, 3)]
    public void A_hard_level_with_boosters_out_of_stock_asks_first_and_starts_from_the_prompt(int[] stocks, int listed)
    {
        var scene = Scene(10);
        SetStocks(stocks);
        Engine.Frames(6);
        var prompt = CoreLevelPlayButtonHandler.Instance!;

        scene.home.panel.OnPlayButton();
        Engine.Frames(4);

        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.Equal("Level 10", prompt.levelText!.text);
        // Two indicators exist for the kind of hard level, and level 10 lights the first alone.
        Assert.Equal(new[] { true, false }, prompt.hardnessIndicators.Select(h => h.activeSelf));
        var shown = prompt.boosterUIItems.Where(i => i.gameObject.activeSelf).Select(i => i.tool!).ToList();
        Assert.Equal(listed, shown.Count);
        Assert.All(shown, t => Assert.Equal(0, t.Stock));
        Assert.All(shown, t => Assert.True(t.Stock == 0 && t.info.primaryIcon is not null));
        Assert.All(prompt.boosterUIItems.Where(i => i.gameObject.activeSelf), i => Assert.True(i.addmoreObject!.activeSelf));

        // The first press only opened the prompt, so the level needs this second press to start.
        Tap(prompt.playButton!);
        Engine.Frames(4);

        Assert.Equal(UIState.Game, CurrentUIState);
    }

    [Fact]
    public void With_more_than_three_boosters_out_of_stock_one_is_dropped_at_random()
    {
        var scene = Scene(10);
        var extra = Boosters.tools[0];
        // Adding the same tool again gives four entries with three distinct tools. Setting the
        // three stocks to 0 therefore empties the fourth entry too.
        Boosters.tools.Add(extra);
        try
        {
            SetStocks(0, 0, 0);
            Engine.Frames(6);
            // Makes the random draw return 3, the last index of the four entries. The assertion on
            // the call's range, 0 to 4, shows that the draw covers the whole list.
            using var draws = new ForcedDraws().Ints(3);

            scene.home.panel.OnPlayButton();

            var prompt = CoreLevelPlayButtonHandler.Instance!;
            Assert.Equal((0, 4), draws.IntCalls[0]);
            Assert.Equal(3, prompt.boosterUIItems.Count(i => i.gameObject.activeSelf));
        }
        finally
        {
            // The list belongs to the shared asset, so the extra entry must go even when an
            // assertion fails. It is removed by index because removing the tool itself would take
            // its first entry and change the order.
            Boosters.tools.RemoveAt(Boosters.tools.Count - 1);
        }
    }

    [Fact]
    public void Below_the_home_screen_s_level_every_entry_restarts_the_level_at_once_and_takes_no_heart()
    {
        // Level 2 lies below the limit of 3, so the home screen is not available and the game
        // starts with no press.
        var scene = Scene(2, new PuzzleGameScene.Options(homeUnavailableUntilLevelNumber: 3));

        Engine.Frames(4);

        Assert.True(HomePanel.GoHomeOptionUnavailable);
        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.Equal(0, HeartlessPanelController.heartTakenAtEntry);
        Assert.False(scene.home.panel.levelsPanelTransition!.gameObject.activeSelf);
    }

    [Fact]
    public void A_retry_at_level_twenty_goes_through_home_without_showing_it_and_takes_one_heart()
    {
        var scene = Scene(20);
        Engine.Frames(6);
        // Walks through a lost game first, so the restart below begins from the fail screen as a
        // player's retry does.
        Queue(UIState.ReadyUp);
        Queue(UIState.Game);
        Queue(UIState.Fail);

        // Set before the next state is queued, so the flag is already up when the home screen is
        // entered. It is down again once the level has started.
        HomePanel.SetPlayerWantsQuickRestart(true);
        Queue(UIState.HackPanel);
        Engine.Frames(2);
        bool listHidden = !scene.home.panel.levelsPanelTransition!.gameObject.activeSelf;
        // Taken after two frames and before the retry's heart goes, so hearts spent on the earlier
        // game do not enter the comparison.
        int before = Hearts.hearts.Count;
        Engine.Frames(3);

        Assert.True(listHidden);
        Assert.False(HomePanel.playerWantsQuickRestart);
        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.Equal(before - 1, Hearts.hearts.Count);
    }

    [Fact]
    public void A_locked_tab_teases_and_the_home_tab_stays()
    {
        var scene = Scene(3);
        var decor = scene.home.panel.tabDic[HomeTab.Decor];
        var changes = new List<HomeTab>();
        // Records the tab changes raised. A locked tab must raise none, as it only shows its
        // tease.
        scene.home.panel.onTabChanged += changes.Add;

        decor.OnClick();

        Assert.Equal(HomeTab.Home, scene.home.panel.currentTab);
        Assert.True(decor.tabTease!.activeSelf);
        Assert.Empty(changes);
        Assert.Equal("Decor", decor.titleText!.text);
    }

    [Fact]
    public void A_locked_tab_s_tease_goes_away_after_two_seconds_from_its_latest_tap()
    {
        var scene = Scene(3);
        var decor = scene.home.panel.tabDic[HomeTab.Decor];

        decor.OnClick();
        // The second tap comes at 1.5 seconds. The first check is at 3.0, past the first tap's two
        // seconds but only 1.5 after the second, and the last check is 2.5 after the second.
        Engine.Frames(15);
        decor.OnClick();
        Engine.Frames(15);
        bool upAfterTheFirstTapsTime = decor.tabTease!.activeSelf;
        Engine.Frames(10);

        Assert.True(upAfterTheFirstTapsTime);
        Assert.False(decor.tabTease.activeSelf);
    }

    [Fact]
    public void Changing_tabs_sizes_the_tab_buttons_and_hides_the_level_list_away_from_home()
    {
        var scene = Scene(3);
        Engine.Frames(10);
        var home = scene.home.panel;
        var shop = home.tabDic[HomeTab.Shop];
        // Unlocked by hand, since a tap on a locked tab would only tease and leave the current tab
        // as it was.
        shop.isLockedFeature = false;

        shop.OnClick();
        Engine.Frames(5);

        Assert.Equal(HomeTab.Shop, home.currentTab);
        Assert.False(home.levelsPanelTransition!.gameObject.activeSelf);
        // X is the width of the selected tab and Y that of the others, so the shop grows while the
        // home tab shrinks.
        Assert.Equal(shop.activeInactiveWidths.X, shop.rect!.sizeDelta.X);
        Assert.Equal(home.tabDic[HomeTab.Home].activeInactiveWidths.Y, home.tabDic[HomeTab.Home].rect!.sizeDelta.X);

        home.tabDic[HomeTab.Home].OnClick();
        Engine.Frames(5);

        Assert.True(home.levelsPanelTransition.gameObject.activeSelf);
    }
}
