/*
 * Plays the gift opening from the entry of the chest to the claim, using simulated presses and
 * 0.05 s frames. The constructor builds the demo gift centre, and Load starts a gift whose
 * callbacks fill two fields: spawned receives the reward row and closes counts the close calls. A
 * first tap opens the chest, the row appears after the open delay, and a press or the automatic
 * claim then closes the gift. The last tests check the reward layout and sprite fallbacks without
 * a gift running.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class UnboxingTests : HeadlessEngineTest
{
    static readonly Vector2 Tap = new(270f, 480f);
    readonly TempStore store = new();
    readonly UnboxingCentre centre;
    readonly Animator chest;
    int closes;
    /// <summary>
    /// Null until the chest has opened and the centre hands over the row it made; no longer alive
    /// after the claim.
    /// </summary>
    GameObject? spawned;

    public UnboxingTests() : base(step: 0.05f)
    {
        new Template("Audio Library", go => go.AddComponent<AudioLibrary>().soundInfos.AddRange(AudioLibraryFile.LoadClipSets())).Instantiate();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        centre = GiftDemoBuilder.Build(canvas.transform);
        // ChestState reads this first style's animator, so it describes the running gift only
        // while Load asks for the style at index 0.
        chest = centre.allStyles[0].giftAnimator!;
        Engine.Frame();
    }

    /// <summary>
    /// The engine is reset before the temporary store goes away, so nothing in the scene outlives
    /// the store.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// A negative autoClaimDelay waits for a press and shows the tap-to-close text, zero waits
    /// without that text, and a positive value also claims by itself after the delay.
    /// </summary>
    void Load(float autoClaimDelay, params RewardInfo[] rewards) =>
        centre.Load("A gift", GiftDemoBuilder.RewardRow(), go =>
        {
            spawned = go;
            go.GetComponent<UnboxedItemGroup>()!.Load(rewards);
        }, () => closes++, darkMode: true, UnboxStyle.Gold, autoClaimDelay);

    /// <summary>
    /// The press and the release each get their own frame so that both are seen. A tap therefore
    /// takes 0.1 s, which counts towards the delays being tested.
    /// </summary>
    void TapOnce()
    {
        host.Press(Tap);
        Engine.Frame();
        host.Release(Tap);
        Engine.Frame();
    }

    string ChestState => chest.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>
    /// A played sound is recognised by the pooled object it leaves in the scene, so the name here
    /// must match the audio pool's naming exactly.
    /// </summary>
    static bool SoundPlayed(string key) => GameObject.Find($"Audio Fab Clip: {key} (Pooled)") is not null;

    [Fact]
    public void A_tap_before_the_entry_delay_does_nothing_and_a_later_one_opens_the_chest_with_its_sounds()
    {
        Load(-1f, new RewardInfo(RewardType.Coin, 5));
        // The gift has only just been loaded, so this tap falls within the entry delay and must be
        // ignored, not kept for later.
        TapOnce();
        Assert.Equal(UnboxingStyleSpecificController.IdleState, ChestState);
        Assert.False(centre.tapToOpenTextObj!.activeSelf);

        Engine.Frames(4);
        Assert.Equal(UnboxingStyleSpecificController.BounceState, ChestState);
        Assert.True(SoundPlayed(UnboxingCentre.WiggleSound));
        Assert.True(centre.tapToOpenTextObj.activeSelf);

        TapOnce();
        Assert.Equal(UnboxingStyleSpecificController.OpenState, ChestState);
        Assert.True(SoundPlayed(UnboxingCentre.OpenSound));
        Assert.False(centre.tapToOpenTextObj.activeSelf);
        Engine.Frames(10);
        Assert.NotNull(spawned);
        // No automatic claim: once the claim is armed the tap-to-close text shows.
        Engine.Frames(20);
        Assert.True(centre.tapToCloseTextObj!.activeSelf);
        Assert.Equal(0, closes);
    }

    [Fact]
    public void Holding_through_the_open_phase_claims_once_the_claim_delay_runs_out_and_closes_once()
    {
        Load(-1f, new RewardInfo(RewardType.Coin, 5));
        Engine.Frames(6);
        TapOnce();
        host.Press(Tap);
        // openDelay 0.6 s, then clainEnableDelay 0.5 s.
        Engine.Frames(20);
        // The index is 0 or more while the centre still watches for a claim press, and -1 once it
        // has stopped. The 20 frames end at about the 1.1 s the two delays add up to; the next six
        // go past it.
        Assert.True(centre.updateIndex_ClaimInput >= 0);
        Engine.Frames(6);
        Assert.Equal(-1, centre.updateIndex_ClaimInput);
        Engine.Frames(8);
        Assert.Equal(1, closes);
        Assert.False(spawned.IsAlive());
        // A claim after the gift has closed must not run the close callback again.
        centre.Claim();
        Engine.Frames(8);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_press_and_the_automatic_claim_close_only_once()
    {
        Load(0.8f, new RewardInfo(RewardType.Coin, 5));
        Engine.Frames(6);
        TapOnce();
        Engine.Frames(24);
        // The press comes shortly after the claim is armed and before the automatic claim is due.
        // The 20 frames that follow last 1 s, long enough for the 0.8 s delay to run out as well.
        host.Press(Tap);
        Engine.Frames(20);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_zero_auto_claim_delay_never_claims_by_itself_nor_shows_the_close_text_but_a_press_claims()
    {
        Load(0f, new RewardInfo(RewardType.Coin, 5));
        Engine.Frames(6);
        TapOnce();
        Engine.Frames(60);
        Assert.Equal(0, closes);
        Assert.False(centre.tapToCloseTextObj!.activeSelf);
        TapOnce();
        Engine.Frames(8);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void Every_reward_is_credited_even_beyond_the_slots_which_show_the_first_ones()
    {
        double before = Currency.Balance(CurrencyType.BASE);
        // Two rewards more than there are slots, worth 10, 20, 30 and so on, so a skipped one
        // would change the sum.
        var rewards = Enumerable.Range(1, GiftDemoBuilder.RewardSlots + 2).Select(i => new RewardInfo(RewardType.Coin, i * 10)).ToArray();
        Load(-1f, rewards);
        Engine.Frames(6);
        TapOnce();
        Engine.Frames(10);

        // Nothing has been claimed yet: the coins are credited when the row is loaded, not when
        // the gift closes.
        Assert.Equal(before + rewards.Sum(r => r.count), Currency.Balance(CurrencyType.BASE));
        Assert.Contains(log.Errors, e => e == "CapacityError");
        var group = spawned!.GetComponent<UnboxedItemGroup>()!;
        Assert.All(group.items, item => Assert.True(item.gameObject.activeSelf));
        Assert.Equal("10", group.items[0].valueText!.text);
        Assert.Same(UiSprites.Coin, group.items[0].icon!.sprite);
    }

    [Fact]
    public void A_style_without_a_chest_is_logged_and_still_closes()
    {
        // The close callback runs inside Load, with no frame needed, so a caller waiting for it is
        // not left hanging.
        centre.Load("A gift", GiftDemoBuilder.RewardRow(), null, () => closes++, false, UnboxStyle.Legendary, 1f);
        Assert.Equal(1, closes);
        Assert.Contains(log.Errors, e => e.Contains("Legendary"));
    }

    /// <summary>
    /// Four items sit 45 degrees apart and span 135, leaving the rest of the circle open. Five sit
    /// 72 apart, which also leaves 72 between the last and the first. A single item points straight
    /// up.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { -67.5f, -22.5f, 22.5f, 67.5f })]
    [InlineData(5, new[] { -144f, -72f, 0f, 72f, 144f })]
    [InlineData(1, new[] { 0f })]
    public void Spread_angles_share_the_arc(int count, float[] angles)
    {
        for (int k = 0; k < count; k++) Assert.Equal(angles[k], SpreadChildren.AngleOf(k, count), 3);
    }

    [Fact]
    public void Seven_rewards_keep_the_truncated_edge_angle_and_one_sits_straight_up_pulled_in()
    {
        // 360 / 14 is about 25.7, cut to 25. Taking 25 off both ends leaves 310 degrees for six
        // gaps, about 51.67 each.
        Assert.Equal(25f, SpreadChildren.CalculatePaddingAngle(7));
        Assert.Equal((360f - 50f) / 6f, SpreadChildren.AngleOf(1, 7) - SpreadChildren.AngleOf(0, 7), 3);
        var spread = new GameObject("s").AddComponent<SpreadChildren>();
        Assert.Equal(new Vector2(0f, 50f), spread.TargetAt(0f));
    }

    [Fact]
    public void A_reward_keep_falls_back_to_its_basic_sprite()
    {
        var basic = Sprite.FromTexture(new Texture2D(1, 1));
        // Only basic is set, so both variants must return that same sprite.
        var keep = new RewardSpriteKeep { type = RewardType.Coin, basic = basic };
        Assert.Same(basic, keep.WhiteOutline);
        Assert.Same(basic, keep.Sillouhette);
        Assert.Null(SpriteLibrary.GetRewardSprite(RewardType.None, RewardSpriteVariant.Clean));
        Assert.Contains(log.Errors, e => e.StartsWith("Reward type cant be none"));
    }
}
