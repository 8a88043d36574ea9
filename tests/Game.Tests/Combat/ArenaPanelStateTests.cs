/*
 * Crosses eight situations of a battle with five events, 40 rows in all, and checks that play
 * always gets back to the running battle. For each row a fresh Battle is opened, Open brings it
 * into the situation and proves that it got there, and Arrive sends the event. PlayBackToTheBattle
 * then answers the screens as a player would until the battle has run undisturbed for a while. The
 * state, the time scale and the pause panel together tell where the battle stands.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// Every screen of a battle (pause, shop, the rank-up chain, the upgrade choice, the defeat) with every key or
/// event arriving while it is up: the player can always get back to the running battle.
/// </summary>
public sealed class ArenaPanelStateTests : HeadlessEngineTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the temporary store is in place
    /// before the engine test sets itself up; Dispose takes the two down in the opposite order.
    /// </summary>
    readonly TempStore store = new();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    /// <summary>
    /// These names are also the case labels in Open and Arrive, which have no default: a name added
    /// here without its case would do nothing there and the row would test the plain battle.
    /// </summary>
    public static readonly string[] Situations = { "battle", "paused", "shop", "rank-up coming", "freezing", "upgrade choice", "thawing", "defeated" };
    public static readonly string[] Events = { "B key", "shop button", "pause button", "rank-up", "defeat" };

    public static TheoryData<string, string> Pairs()
    {
        var data = new TheoryData<string, string>();
        foreach (var situation in Situations)
            foreach (var arriving in Events) data.Add(situation, arriving);
        return data;
    }

    sealed class Battle
    {
        public readonly ArenaScene arena;
        readonly HeadlessHost host;

        public Battle(HeadlessHost host)
        {
            this.host = host;
            // Opening comes before the coins, since a battle empties the BASE balance as it wakes.
            arena = ArenaScene.Open("meadow-1");
            Engine.Frames(2);
            // The hero's side stands untouched until a defeat is asked for; coins pay the retry.
            arena.teams.GetTeam(TeamID.BLUE)!.IsTeamInvincible = true;
            Currency.Earn(CurrencyType.BASE, 10000);
        }

        public UIP_Game game => arena.hud.game;
        public bool Paused => game.pausePanel!.activeSelf;
        public BattleUnit hero => BattleManager.Player!;
        public Button shopButton => GameObject.FindObjectOfType<ArenaShopKeys>()!.shopButton!;

        /// <summary>
        /// Looks before each frame and once more after the last, so a condition that already holds
        /// costs no frame. It may be called many times and must not change anything itself.
        /// </summary>
        public bool Until(Func<bool> done, int frames = 100)
        {
            for (int i = 0; i < frames && !done(); i++) Engine.Frame();
            return done();
        }

        /// <summary>A click reaches a button only while it is drawn and interactable.</summary>
        public static void Click(Button button)
        {
            if (button.gameObject.activeInHierarchy && button.interactable) button.onClick.Invoke();
        }

        /// <summary>
        /// In the sandbox of ArenaTests 30 experience is worth two ranks (10 + 15, with 5 over), so
        /// one call can bring up more than one upgrade choice.
        /// </summary>
        public void RankUp() => hero.experienceCon!.IntakeXP(30);

        public void Defeat()
        {
            // The protection is lifted for this one blow and put back at once, so the hero falls
            // when a test asks for it and not through the enemies' own attacks.
            arena.teams.GetTeam(TeamID.BLUE)!.IsTeamInvincible = false;
            var enemy = arena.units.First(u => u.teamTag.TeamID == TeamID.RED);
            hero.TakeDamage(enemy, null, 100000f, false, oneShotRegistration: true);
            arena.teams.GetTeam(TeamID.BLUE)!.IsTeamInvincible = true;
        }

        public void Open(string situation)
        {
            switch (situation)
            {
                case "battle": break;
                case "paused": Click(game.pauseButton!); Assert.True(Paused); break;
                case "shop": ArenaShopKeys.OpenShop(); Assert.True(Until(() => State == UIState.Shop)); break;
                case "rank-up coming": RankUp(); Engine.Frames(2); Assert.True(hero.experienceCon!.scheme!.RankUpWorkPendingFlag); break;
                // Freezing and thawing are both the Game state with an altered time scale. Here
                // time has begun to slow on the way to the upgrade choice; thawing has passed
                // through the choice and waits for time to move again.
                case "freezing": RankUp(); Assert.True(Until(() => State == UIState.Game && Time.timeScale < 1f)); break;
                case "upgrade choice": RankUp(); Assert.True(Until(() => State == UIState.LevelUp_UpgradeSelect)); break;
                case "thawing":
                    RankUp();
                    Assert.True(Until(() => State == UIState.LevelUp_UpgradeSelect));
                    PickFirstCard();
                    Assert.True(Until(() => State == UIState.Game && Time.timeScale > 0f));
                    break;
                case "defeated": Defeat(); Assert.True(Until(() => State == UIState.Fail)); break;
            }
        }

        /// <summary>
        /// A click on a button that is hidden or disabled does nothing, so several pairs check that
        /// the event is harmlessly ignored. The frame at the end lets the event take effect before
        /// the test looks at the state.
        /// </summary>
        public void Arrive(string arriving)
        {
            switch (arriving)
            {
                case "B key": host.KeyDown(KeyCode.B); Engine.Frame(); host.KeyUp(KeyCode.B); break;
                case "shop button": Click(shopButton); break;
                case "pause button": Click(game.pauseButton!); break;
                case "rank-up": RankUp(); break;
                case "defeat": Defeat(); break;
            }
            Engine.Frame();
        }

        public static void PickFirstCard()
        {
            var card = GameObject.FindObjectOfType<UpgradeUIItem>();
            // Without a card or its button nothing happens, and the caller's loop tries again on a
            // later frame.
            if (card?.purchaseButton is { } pick) Click(pick);
        }

        /// <summary>
        /// A pending rank-up or unspent experience counts as unsettled even while the battle still
        /// runs, because an upgrade choice is about to follow. A missing scheme fails the pattern
        /// as well.
        /// </summary>
        bool Settled =>
            State == UIState.Game && Time.timeScale == 1f && !Paused
            && hero.experienceCon!.scheme is { RankUpWorkPendingFlag: false, HasXPOverflow: false };

        /// <summary>
        /// Closes whatever is up, as a player would, until the battle runs on for two seconds (longer than a
        /// rank-up's handler waits); false when it never does.
        /// </summary>
        public bool PlayBackToTheBattle()
        {
            int settledFrames = 0;
            for (int i = 0; i < 600; i++)
            {
                // An interruption sets the count back to 0: a rank-up after 15 settled frames
                // means that 20 new ones in a row are needed. When 600 passes are used up, the
                // state at that moment decides.
                settledFrames = Settled ? settledFrames + 1 : 0;
                if (settledFrames >= 20) return true;
                switch (State)
                {
                    case UIState.LevelUp_UpgradeSelect: PickFirstCard(); break;
                    case UIState.Shop: ShopPanel().closeButton!.onClick.Invoke(); break;
                    case UIState.Fail: Click(arena.hud.fail.retryLevelButton!); break;
                    case UIState.Game when Paused: Click(game.unpauseButton!); break;
                }
                Engine.Frame();
            }
            return Settled;
        }

        static ShopPanel ShopPanel() => GameObject.FindObjectOfType<ShopPanel>()!;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Whatever_arrives_on_whichever_screen_the_battle_comes_back_running(string situation, string arriving)
    {
        var battle = new Battle(host);
        battle.Open(situation);
        Engine.Frame();
        // In the three situations left out (battle, shop, rank-up coming) the test makes no claim
        // about the shop button before the event.
        bool shopClosedToThisScreen = situation is "paused" or "freezing" or "upgrade choice" or "thawing" or "defeated";
        if (shopClosedToThisScreen) Assert.False(battle.shopButton.gameObject.activeInHierarchy, $"the shop button is drawn over the {situation} screen");

        battle.Arrive(arriving);
        if (shopClosedToThisScreen && arriving is "B key" or "shop button") Assert.NotEqual(UIState.Shop, State);

        Assert.True(battle.PlayBackToTheBattle(),
            $"{situation} + {arriving}: stuck in {State} at time scale {Time.timeScale}, paused {battle.Paused}");
        Assert.True(battle.hero.isAlive);
        // One more frame lets the button's visibility follow the state before it is checked.
        Engine.Frame();
        Assert.True(battle.shopButton.gameObject.activeInHierarchy, $"the shop button is not drawn over the running battle: {State}, {Time.timeScale}, paused {battle.Paused}");
        Assert.DoesNotContain(log.Messages, m => m.Message.Contains("Transition Denied"));
        Assert.DoesNotContain(log.Messages, m => m.Message.Contains("Could not switch"));
    }
}
