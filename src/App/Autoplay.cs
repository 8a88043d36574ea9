/*
 * Drives the running game from the end of each frame. Step first reports saved values, then,
 * unless a wait is still running, hands over to StepPuzzle or StepArena, which look at the current
 * screen state and take the next action there, often by invoking a button's click handler. Most
 * actions set the next wait through actAt, and the winning, leaveScheduled and boughtAtLevel
 * fields remember between frames what has already been done on the current level or result screen.
 */
using System.Globalization;
using System.Text;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.App;

/// <summary>
/// The hidden --autoplay switch, for tools/crash-test.sh: the game plays itself at a player's pace, winning level
/// after level (the puzzle also buys a freeze on every other level from the fourth on and sets the sound by the level), and prints
/// "autoplay saved" with the stored values each time all it changed is on disk, and "autoplay winning" as it wins.
/// </summary>
sealed class Autoplay(bool arena) : IFrameSystem
{
    const string CoinKey = "BALANCE_ZELT.CurrencyType_BASE";
    const string StarKey = "BALANCE_ZELT.CurrencyType_STAR";
    const string CoreKey = "BALANCE_ZELT.CurrencyType_CORE";
    const string FreezeKey = "freeze_count";
    const string SoundKey = "Global_Toggle_Sound";
    static readonly string[] PuzzleKeys = [LevelProgressionManager_Base.CurrentLevelIndexKey, CoinKey, StarKey, FreezeKey, SoundKey];
    static readonly string[] ArenaKeys = ["latestLevelIndex", CoreKey];

    readonly Random random = new();
    /// <summary>
    /// Real time in seconds before which no action is taken; the initial 0 lets the first frame
    /// act.
    /// </summary>
    double actAt;
    string lastSaved = "";
    bool winning;
    bool leaveScheduled;
    /// <summary>
    /// Level index of the last freeze request; -1 means none yet.
    /// </summary>
    int boughtAtLevel = -1;

    public FramePhase Phase => FramePhase.EndOfFrame;

    // After the autosave, so a report names what this frame wrote.
    public int StepOrder => FrameSystemOrder.Application;

    public void Reset() { }

    public void Step()
    {
        // Runs before the wait check, so a save that lands during a wait is still reported.
        ReportSaved();
        if (Time.realtimeSinceStartupAsDouble < actAt) return;
        if (arena) StepArena();
        else StepPuzzle();
    }

    void Wait(double seconds) => actAt = Time.realtimeSinceStartupAsDouble + seconds;

    double Between(double low, double high) => low + random.NextDouble() * (high - low);

    static void Say(string line)
    {
        Console.Out.WriteLine("autoplay " + line);
        Console.Out.Flush();
    }

    /// <summary>Prints the watched values once they are all on disk and differ from the last print.</summary>
    void ReportSaved()
    {
        var store = Prefs.OpenStore;
        if (store is null || store.IsDirty) return;
        var line = new StringBuilder("saved");
        foreach (var key in arena ? ArenaKeys : PuzzleKeys)
        {
            // A missing key prints as "-" and non-empty text as it is; otherwise the value is read
            // as an integer, so one line covers both kinds of stored value.
            string value = !store.HasKey(key) ? "-" : store.GetString(key, "") is { Length: > 0 } text ? text : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
            line.Append(' ').Append(key).Append('=').Append(value);
        }
        var saved = line.ToString();
        if (saved == lastSaved) return;
        lastSaved = saved;
        Say(saved);
    }

    static UIState? State => GameStateManager<UIState>.Instance.IsAlive() ? GameStateManager<UIState>.Instance!.State : null;

    void StepPuzzle()
    {
        int level = Prefs.GetInt(LevelProgressionManager_Base.CurrentLevelIndexKey);
        switch (State)
        {
            case UIState.Home when HomePanel.Instance.IsAlive():
                winning = false;
                // Even level indexes play with sound and odd ones without, so the setting flips
                // with each level gained.
                bool sound = level % 2 == 0;
                if (GlobalToggle.IsEnabled(GlobalToggleType.Sound) != sound)
                {
                    GlobalToggle.SetToggle(GlobalToggleType.Sound, sound);
                    Wait(0.1);
                    return;
                }
                // The setting is on disk before the level starts.
                if (Prefs.Store.IsDirty) return;
                HomePanel.Instance!.OnPlayButton();
                Wait(1.5);
                return;
            case UIState.Game when !winning:
                var shop = BoosterRequestMorePanel.Instance;
                var freeze = shop.IsAlive() ? shop!.boosterData?.GetTool(BoosterToolType.freeze) : null;
                // Level indexes 3, 5, 7 and so on qualify, if the balance covers the price. The
                // level is noted before the request, so a request that fails is not repeated on
                // it.
                if (level >= 3 && level % 2 == 1 && boughtAtLevel != level && freeze is not null && Currency.Balance(CurrencyType.BASE) >= freeze.info.price)
                {
                    boughtAtLevel = level;
                    shop!.RequestBooster(BoosterToolType.freeze);
                    Wait(0.6);
                    return;
                }
                if (!GamePanel.Instance.IsAlive()) return;
                // Set before the call, so later frames that still find the Game state do not win a
                // second time; Home clears it.
                winning = true;
                Say("winning");
                GamePanel.Instance!.MoveToSuccess();
                return;
            case UIState.BoosterShop:
                BoosterRequestMorePanel.Instance?.WithCoin();
                Wait(0.8);
                return;
            case UIState.Success:
                // The first pass only starts the wait; the next one presses the button.
                if (LeaveLater()) return;
                GameObject.FindObjectOfType<UIPanelForSuccess>()?.nextButton?.onClick.Invoke();
                Wait(1);
                return;
        }
    }

    /// <summary>True the first time a result screen is seen: it is left after a random while.</summary>
    bool LeaveLater()
    {
        // Step does not come back here until the wait is over, so a second call means it is time
        // to leave. Clearing the flag readies it for the next result screen.
        if (leaveScheduled)
        {
            leaveScheduled = false;
            return false;
        }
        leaveScheduled = true;
        Wait(Between(0.2, 2.5));
        return true;
    }

    void StepArena()
    {
        if (SceneManager.GetActiveScene().name == "Arena Map")
        {
            winning = false;
            var map = GameObject.FindObjectOfType<ArenaMapScreen>();
            if (map?.playButton is null) return;
            map.playButton.onClick.Invoke();
            Wait(2);
            return;
        }
        switch (State)
        {
            case UIState.Game when BattleManager.Player is { isAlive: true } hero && ITeamManager.Instance is BattleTeamManager teams:
                // The first pass lets the battle run another 0.3 to 1.5 s. The flag then stays set
                // until the map, so later passes strike about every 0.3 s and catch enemies that
                // have joined since.
                if (!winning)
                {
                    winning = true;
                    Wait(Between(0.3, 1.5));
                    return;
                }
                var blue = teams.GetTeam(TeamID.BLUE);
                if (blue is not null) blue.IsTeamInvincible = true;
                Say("winning");
                var red = teams.GetTeam(TeamID.RED);
                // Loops over a copy, since a killed unit may leave the team's list meanwhile.
                if (red is not null)
                    foreach (var enemy in red.units.ToArray()) enemy.TakeDamage(hero, null, 100000f, false, oneShotRegistration: true);
                Wait(0.3);
                return;
            case UIState.LevelUp_UpgradeSelect:
                GameObject.FindObjectOfType<UpgradeUIItem>()?.purchaseButton?.onClick.Invoke();
                Wait(0.3);
                return;
            case UIState.Success:
                if (LeaveLater()) return;
                GameObject.FindObjectOfType<UIP_Success>()?.primaryButton?.onClick.Invoke();
                Wait(2);
                return;
            case UIState.Fail:
                GameObject.FindObjectOfType<UIP_Fail>()?.primaryButton?.onClick.Invoke();
                Wait(2);
                return;
        }
    }
}
