/*
 * Exercises levelled stat bonuses and paid upgrade tracks, both of which keep their level in the
 * preference store. Each test runs on a headless engine with its own temporary store, so levels
 * and currency are written to that store. Persistence is shown by reopening the store, restarting
 * the engine and building a second object with the same names.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class StatTrackTests : HeadlessEngineTest
{
    enum Stat { Damage, Speed }

    readonly TempStore store = new();

    /// <summary>
    /// The engine is shut down before the store it runs over is removed.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    [Fact]
    public void A_track_level_persists_under_the_stat_and_track_names()
    {
        // The key joins the enum names of stat and track, so renaming either would orphan saved
        // levels.
        var damage = new StatLevelling<Stat>(Stat.Damage);
        damage.AddTrack(StatGainTrack.PERMA, 5f);
        damage.LevelUp(StatGainTrack.PERMA);
        damage.LevelUp(StatGainTrack.PERMA);

        Assert.Equal(2, Prefs.GetInt("ZELT_STAT_Damage_PERMA_LEVEL"));
        // The store is reopened before the engine restarts, so the level read below comes from
        // saved data and not from the first object.
        store.Reopen();
        Engine.Reset();
        Engine.Start(host);
        var again = new StatLevelling<Stat>(Stat.Damage);
        again.AddTrack(StatGainTrack.PERMA, 5f);
        Assert.Equal(2, again.GetTrack(StatGainTrack.PERMA)!.CurrentLevel);
    }

    [Fact]
    public void The_bonus_is_the_sum_of_every_track()
    {
        var damage = new StatLevelling<Stat>(Stat.Damage);
        damage.AddTrack(StatGainTrack.PERMA, 5f);
        damage.AddTrack(StatGainTrack.SINGLE, 2f);
        for (int i = 0; i < 3; i++) damage.LevelUp(StatGainTrack.PERMA);
        damage.LevelUp(StatGainTrack.SINGLE);

        // Gains are given in percent and held as fractions: 3 × 0.05 + 1 × 0.02 = 0.17. Resetting
        // the SINGLE track takes away only its 0.02.
        Assert.Equal(0.17f, damage.BonusFraction, 5);
        var perma = damage.GetTrack(StatGainTrack.PERMA)!;
        Assert.Equal((0.05f, 0.15f, 0.2f), (perma.gain, perma.TrackBonus, perma.TrackBonusNext));

        damage.GetTrack(StatGainTrack.SINGLE)!.Reset();
        Assert.Equal(0.15f, damage.BonusFraction, 5);
    }

    [Fact]
    public void Of_two_tracks_of_one_kind_only_the_first_is_reached()
    {
        var speed = new StatLevelling<Stat>(Stat.Speed);
        speed.AddTrack(StatGainTrack.SINGLE, 1f);
        speed.AddTrack(StatGainTrack.SINGLE, 10f);

        // Lookup stops at the first track of the kind, so the bonus is 0.01 and the 10 percent
        // track stays at level 0.
        speed.LevelUp(StatGainTrack.SINGLE);

        Assert.Same(speed.gainList[0], speed.GetTrack(StatGainTrack.SINGLE));
        Assert.Equal(0.01f, speed.BonusFraction, 5);
    }

    [Fact]
    public void A_level_up_of_a_missing_track_logs_and_raises_only_the_any_event()
    {
        var speed = new StatLevelling<Stat>(Stat.Speed);
        speed.AddTrack(StatGainTrack.PERMA, 1f);
        var any = new List<Stat>();
        int levelled = 0;
        speed.onAnyLevelUp += any.Add;
        speed.onLevelUp += () => levelled++;

        // The missing track still raises onAnyLevelUp, hence two entries there but a single
        // onLevelUp.
        speed.LevelUp(StatGainTrack.SINGLE);
        speed.LevelUp(StatGainTrack.PERMA);

        Assert.Equal(new[] { Stat.Speed, Stat.Speed }, any);
        Assert.Equal(1, levelled);
        Assert.Equal(new[] { "Track Not Found SINGLE for Speed" }, log.Errors);
    }

    [Fact]
    public void A_list_track_repeats_its_last_entry_and_persists_under_its_id()
    {
        Currency.Earn(CurrencyType.BASE, 1000);
        var track = new UpgradeTrack<int>("armor", new[] { 10, 20, 30 }, new[] { 100d, 200d });

        Assert.Equal((0, 10, 20, 100d), (track.Level, track.Value, track.NextValue, track.Cost));
        Assert.True(track.Upgrade());
        Assert.True(track.Upgrade());
        // At level 2 the values are used up, so the next value repeats 30, and the third upgrade
        // costs the last price, 200, again.
        Assert.Equal((2, 30, 30, 200d), (track.Level, track.Value, track.NextValue, track.Cost));
        Assert.True(track.Upgrade());
        Assert.Equal(30, track.Value);

        Assert.Equal(3, Prefs.GetInt("ZELT_UTRACKarmor"));
        Assert.Equal(1000d - 100 - 200 - 200, Currency.Balance(CurrencyType.BASE));
    }

    [Fact]
    public void A_function_track_pays_in_its_currency_and_refuses_what_it_cannot_pay()
    {
        Currency.Earn(CurrencyType.STAR, 5);
        var track = new UpgradeTrack<float>("reach", level => 1f + level * 0.5f, level => 3 + level, CurrencyType.STAR);

        // Level 0 costs 3 + 0 and leaves 2 of the 5 stars. Level 1 costs 4, so the second upgrade
        // is refused with level and balance unchanged.
        Assert.True(track.Upgrade());
        Assert.Equal(2d, Currency.Balance(CurrencyType.STAR));
        Assert.False(track.Upgrade());
        Assert.Equal((1, 1.5f, 2d), (track.Level, track.Value, Currency.Balance(CurrencyType.STAR)));
        Assert.Equal(CurrencyType.STAR, track.currencyType);
    }
}
