/*
 * Plays each campaign level headless with a random but repeatable player and checks that the game
 * neither breaks nor hangs. Runs builds one test row per seed and level, and the test boots the
 * campaign, enters the level through Monkey, then alternates Monkey.Act with one engine frame
 * until enough game time has passed or the level is won. The screen that is up, read through
 * State, decides what Act may do. Settle then has to bring the battle back to a running or ended
 * state before the log is searched for errors.
 */
using System.Globalization;
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// Every campaign level played headless by random, seeded input: drags and flicks, the shop, pause, upgrade
/// picks, retries and quits. No exception, no error line, no refused switch, no unit off the walkable area,
/// and each run ends won, failed or in a running battle, never frozen. ARENA_MONKEY_SEEDS and
/// ARENA_MONKEY_SECONDS (per level) make it longer than the short run CI does.
/// </summary>
public sealed class ArenaMonkeyTests : StoredEngineTest
{
    /// <summary>
    /// Seconds per frame, handed to the base class; the freeze limit in the test divides by it, so
    /// both stay in step when it changes.
    /// </summary>
    const float Step = 0.05f;

    public ArenaMonkeyTests() : base(Step) { }

    /// <summary>
    /// Falls back when the variable is unset, not a whole number, too large for an int, zero or
    /// negative, so a mistyped setting gives the short run instead of an empty one.
    /// </summary>
    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;

    static int Seeds => Setting("ARENA_MONKEY_SEEDS", 2);
    static int Seconds => Setting("ARENA_MONKEY_SECONDS", 30);

    /// <summary>
    /// Levels are numbered through all areas in one sequence from 0, the same index EnterFromMap
    /// takes. With 2 seeds and 12 levels, for example, this gives 24 rows, seed 0 first.
    /// </summary>
    public static TheoryData<int, int> Runs()
    {
        var data = new TheoryData<int, int>();
        int levels = ArenaCampaignFile.Load().areas.Sum(a => a.levels.Count);
        for (int seed = 0; seed < Seeds; seed++)
            for (int level = 0; level < levels; level++) data.Add(seed, level);
        return data;
    }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    /// <summary>One player pressing at random: what it does depends on the screen that is up.</summary>
    sealed class Monkey
    {
        readonly Random random;
        readonly HeadlessHost host;
        readonly int level;
        int dragFrames;
        Vector2 pointer, drift;
        KeyCode? heldKey;

        public int quits, retries, picks, shops, pauses;

        public Monkey(int seed, HeadlessHost host, int level)
        {
            // Seed and level together fix the random stream, so a failing row replays the same
            // choices: seed 1 and level 2 give 7921. Adding or reordering a Chance call shifts all
            // later choices of a run.
            random = new Random(seed * 7919 + level);
            this.host = host;
            this.level = level;
        }

        bool Chance(double p) => random.NextDouble() < p;

        /// <summary>
        /// Invoke would fire even on a hidden or disabled button, so both are checked first, as for
        /// a real click. The result tells callers whether a press took place, which keeps their
        /// counters to real presses.
        /// </summary>
        static bool Click(Button? button)
        {
            if (button is null || !button.gameObject.activeInHierarchy || !button.interactable) return false;
            button.onClick.Invoke();
            return true;
        }

        /// <summary>Loads the level from the map, as its Play button does.</summary>
        public bool EnterLevel()
        {
            // The coins are earned after the level has loaded because a battle empties the BASE
            // balance as it wakes; earned earlier, they would be gone.
            ArenaCampaignPlay.EnterFromMap(level);
            // Coins to buy with and to pay a retry now and then.
            Currency.Earn(CurrencyType.BASE, 400);
            return BattleManager.Player is not null && State == UIState.Game;
        }

        /// <summary>
        /// Called once before each engine frame. A key pressed in the last call is released first,
        /// then a drag under way takes the whole turn, and otherwise the current screen gets its
        /// random choices. A drag therefore runs to its release even if another screen opens
        /// meanwhile.
        /// </summary>
        public void Act()
        {
            if (heldKey is { } key)
            {
                host.KeyUp(key);
                heldKey = null;
            }
            if (dragFrames > 0)
            {
                pointer += drift;
                host.MoveTo(pointer);
                // The last move and the release fall in the same call and at the same point, so a
                // flick of 3 frames at 60 a frame lets go 180 from where it began.
                if (--dragFrames == 0) host.Release(pointer);
                return;
            }
            var game = UIP_Game.Instance;
            switch (State)
            {
                // Pause is a flag of UIP_Game and not a UIState of its own, so this guarded case
                // has to stand before the plain Game case. An unpause chance of 0.06 a frame ends
                // a pause after about 17 frames on average, far below the freeze limit of the
                // test.
                case UIState.Game when game is { IsPaused: true }:
                    if (Chance(0.06)) Click(game.unpauseButton);
                    else if (Chance(0.004) && Click(game.mainMenuButton)) quits++;
                    break;
                case UIState.Game:
                    // Rolls are made in turn, each only when the branch before it did not act. At
                    // 0.04 a frame of 0.05 s, a new drag starts after about 25 idle frames, or
                    // 1.25 s.
                    if (Chance(0.04)) StartDrag(flick: Chance(0.3));
                    else if (Chance(0.004)) Press(KeyCode.B);
                    else if (Chance(0.003) && Click(GameObject.FindObjectOfType<ArenaShopKeys>()?.shopButton)) shops++;
                    else if (Chance(0.003) && Click(game?.pauseButton)) pauses++;
                    break;
                case UIState.Shop:
                    if (Chance(0.03)) BuyAnything();
                    else if (Chance(0.05)) Click(GameObject.FindObjectOfType<ShopPanel>()?.closeButton);
                    else if (Chance(0.01)) Press(KeyCode.B);
                    break;
                case UIState.LevelUp_UpgradeSelect:
                    if (Chance(0.06)) PickCard();
                    else if (Chance(0.01)) Press(KeyCode.B);
                    break;
                case UIState.Fail:
                    var fail = GameObject.FindObjectOfType<UIP_Fail>();
                    if (Chance(0.05) && Click(fail?.retryLevelButton)) retries++;
                    else if (Chance(0.01) && Click(fail?.primaryButton)) quits++;
                    else if (Chance(0.01)) Press(KeyCode.B);
                    break;
            }
        }

        /// <summary>
        /// The key stays down for one engine frame, until the next Act releases it. One remembered
        /// key is enough, since Act has cleared heldKey before it can get here.
        /// </summary>
        void Press(KeyCode key)
        {
            host.KeyDown(key);
            heldKey = key;
        }

        /// <summary>
        /// Starts between 20 and 80 % of the width and 25 and 70 % of the height, in a random
        /// direction. A flick moves 60 a frame for 3 frames, a drag 6 to 16 a frame for 10 to 59
        /// frames. The pointer is not clamped, so a long drag can run off the screen.
        /// </summary>
        void StartDrag(bool flick)
        {
            var (width, height) = host.ScreenSize;
            pointer = new Vector2(width * (0.2f + 0.6f * random.NextSingle()), height * (0.25f + 0.45f * random.NextSingle()));
            float angle = random.NextSingle() * MathF.Tau;
            float speed = flick ? 60f : 6f + 10f * random.NextSingle();
            drift = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            dragFrames = flick ? 3 : 10 + random.Next(50);
            host.Press(pointer);
        }

        void PickCard()
        {
            var cards = GameObject.FindObjectsOfType<UpgradeUIItem>().Where(c => c.purchaseButton is { } b && b.gameObject.activeInHierarchy).ToArray();
            // The length check comes first because Next(0) returns 0, which would index into an
            // empty array while the cards are not up yet.
            if (cards.Length > 0 && Click(cards[random.Next(cards.Length)].purchaseButton)) picks++;
        }

        void BuyAnything()
        {
            // Takes whatever can be pressed inside the shop panel, leaving out the button named
            // Close, as Act rolls for closing separately. Without a panel the second filter leaves
            // nothing and no button is pressed.
            var cards = GameObject.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy && b.interactable && b.name != "Close").ToArray();
            var shop = GameObject.FindObjectOfType<ShopPanel>();
            cards = cards.Where(b => shop is not null && b.transform.IsChildOf(shop.transform)).ToArray();
            if (cards.Length > 0) cards[random.Next(cards.Length)].onClick.Invoke();
        }

        /// <summary>Lets go and closes whatever is up, as a player would, until the battle runs again or has ended.</summary>
        public bool Settle()
        {
            host.Release(pointer);
            if (heldKey is { } key) host.KeyUp(key);
            // Each pass looks first and acts afterwards, then runs one frame; 400 passes are 20 s
            // of frames. Screens without a case here are simply waited out.
            for (int i = 0; i < 400; i++)
            {
                var game = UIP_Game.Instance;
                if (State is UIState.Success or UIState.Fail) return true;
                // The Game state alone is not enough: a pause and a coming rank-up both happen
                // within it, so normal time, no pause and no rank-up under way are asked for as
                // well.
                if (State == UIState.Game && Time.timeScale == 1f && game is { IsPaused: false, RankUpUnderWay: false }) return true;
                switch (State)
                {
                    case UIState.LevelUp_UpgradeSelect: PickCard(); break;
                    case UIState.Shop: Click(GameObject.FindObjectOfType<ShopPanel>()?.closeButton); break;
                    case UIState.Game when game is { IsPaused: true }: Click(game.unpauseButton); break;
                }
                Engine.Frame();
            }
            return false;
        }
    }

    static void AssertUnitsOnArea(string run)
    {
        if (Navigation.activeGrid is not { } grid || ITeamManager.Instance is not { } teams) return;
        foreach (var team in teams.AllTeams)
            foreach (var unit in team.units)
            {
                if (!unit.IsAlive() || !unit.isAlive) continue;
                // A leap may pass over a wall: a unit is judged where it stands, not in the air.
                var (column, row) = grid.CellOf(unit.transform.position);
                // Height is measured from the cell's floor, or from 0 over a cell that is not
                // walkable. With a maxClimb of 0.5, a unit at 0.6 over a wall counts as leaping
                // and is passed over, while one at 0.4 there fails the check below.
                if (unit.transform.position.Y > grid.maxClimb + (grid.IsWalkable(column, row) ? grid.HeightAt(grid.Index(column, row)) : 0f)) continue;
                Assert.True(grid.IsWalkable(column, row), $"{run}: {unit.name} left the walkable area at {unit.transform.position}");
            }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_play_of_a_level_never_breaks_or_freezes_the_game(int seed, int level)
    {
        // The label counts levels from 1, the test row from 0: "level 3" in a failure message is
        // the row with level 2.
        string run = $"seed {seed}, level {level + 1}";
        ArenaCampaignPlay.Boot(seed * 31 + level);
        var monkey = new Monkey(seed, host, level);
        Assert.True(monkey.EnterLevel(), $"{run}: the level did not start");

        // Counts game time, not frames, so time spent on a screen that stops the clock does not
        // use up the run. Such a standstill would keep the loop going for good, which is why still
        // counts the frames without progress and fails the run at about 1200 of them (60 / 0.05).
        float played = 0f;
        int still = 0;
        for (int frame = 0; played < Seconds && State != UIState.Success; frame++)
        {
            monkey.Act();
            float before = Time.time;
            Engine.Frame();
            played += Time.time - before;
            still = Time.time > before ? 0 : still + 1;
            // A minute of real time without game time moving on is a battle nobody can get going again.
            Assert.True(still < 60f / Step, $"{run}: frozen in {State} after {played:F1} s");
            if (frame % 10 == 0) AssertUnitsOnArea(run);
            // Quitting leads back to the map, where the same level is entered again, so a quit
            // does not cut the run short.
            if (SceneManager.GetActiveScene().name == "Arena Map") Assert.True(monkey.EnterLevel(), $"{run}: the level did not start again");
        }

        Assert.True(monkey.Settle(), $"{run}: the battle does not run again from {State} at time scale {Time.timeScale}");
        AssertUnitsOnArea(run);
        // Read after Settle, so errors raised while closing screens count too. Messages containing
        // "initialized" are left out, and at most five different ones go into the failure text.
        var errors = log.Errors.Where(e => !e.Contains("initialized")).Distinct().Take(5).ToArray();
        Assert.True(errors.Length == 0, $"{run}: {string.Join(" | ", errors)}");
        Assert.DoesNotContain(log.Messages, m => m.Message.Contains("Transition Denied"));
    }
}
