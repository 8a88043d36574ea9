/*
 * Assembles the win screen as an object tree and hands its parts to a UIPanelForSuccess, which
 * drives them at run time. Build starts from an inactive object, lets Counters, Card and Confetti
 * create children and fill the panel's fields, and activates the object last. That order matters:
 * the panel's OnAwake hooks up the Next and double-reward clicks and hides the card, so those
 * fields must be set by then. Nothing is played here; the panel starts the pop, the fade, the
 * confetti and the reward flights once its state is entered.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Builds the success panel: the level's "Complete!" card with the coin and star rewards, counters they fly
/// into, the confetti, and the next and double-reward buttons.
/// </summary>
public static class SuccessPanelBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color[] ConfettiColours =
    {
        new(0.95f, 0.3f, 0.35f), new(1f, 0.8f, 0.2f), new(0.3f, 0.75f, 1f), new(0.45f, 0.85f, 0.35f), new(0.75f, 0.45f, 0.95f),
    };

    public static UIPanelForSuccess Build(ScreenCanvas screen)
    {
        var rect = UiKit.InactiveFill("Success Panel", screen.content.transform);
        var go = rect.gameObject;
        var root = UiKit.Fill("Root", go.transform);
        var backdrop = UiKit.ScreenBackdrop("Backdrop", root.transform);
        // The full-screen image takes raycasts, so taps beside the card do not reach what lies
        // behind the panel.
        UiKit.Image(backdrop, new Color(0.1f, 0.12f, 0.3f, 0.82f), raycast: true);

        var panel = go.AddComponent<UIPanelForSuccess>();
        Counters(root.transform, panel);
        var card = Card(root.transform, panel);
        // Only the card is in this list. OnAwake and OnStateExit force it hidden, and DelayedLoad
        // plays the pop, so a part that should come and go with the card must be a child of it.
        panel.basePanelTransitions.Add(UiKit.Pop(card.gameObject, 0.35f, 0.15f));
        var buttons = UiKit.Fill("Buttons", root.transform);
        var (next, _) = UiKit.Button("Next", buttons.transform, new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(560f, 190f), UiPalette.Green, "Next", 74f);
        // The caption must match UIPanelForSuccess.doubleRewardText, which ShowDoubleRewardSpent
        // writes back on each state entry; a change made only here is lost the first time the
        // panel shows.
        var (doubleReward, doubleCaption) = UiKit.Button("Double", buttons.transform, new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(640f, 190f), UiPalette.Purple, "    Claim x2", 70f);
        var play = UiKit.Rect("Video", doubleReward.transform, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(90f, 90f));
        UiKit.Image(play, UiPalette.White, UiSprites.Play);
        // One fade covers both buttons because it sits on their shared parent. The panel hides it
        // on entry and plays it ButtonsDelay (2 seconds) after DelayedLoad, so neither button
        // appears before the reward has started to fly.
        panel.buttonsTransitions.Add(UiKit.Fade(buttons.gameObject, 0.3f, 0.1f));
        panel.uiParticleConfetti = Confetti(root.transform);
        panel.noOptionPanel = MessagePopupBuilder.Build<MessageBox>("No Video Popup", root.transform);
        panel.nextButton = next;
        panel.doubleRewardButton = doubleReward;
        panel.doubleRewardCaption = doubleCaption;
        // Kept apart from the caption because the panel switches this object off when the caption
        // turns to "Claimed", and on again at the next entry.
        panel.doubleRewardVideoMark = play.gameObject;
        go.SetActive(true);
        return panel;
    }

    static RectTransform Card(Transform root, UIPanelForSuccess panel)
    {
        var card = UiKit.Rect("Card", root, Centre, new Vector2(0f, 250f), new Vector2(900f, 900f));
        // The offsets push the shadow 6 units out on each side and 22 below the card, while its
        // top edge stays 10 units under the card's top, so it shows mainly along the bottom.
        UiKit.Box(UiKit.Stretch("Shadow", card.transform, Vector2.Zero, Vector2.One, new Vector2(-6f, -22f), new Vector2(6f, -10f)), UiPalette.Shadow, 70f);
        UiKit.Box(UiKit.Fill("Body", card.transform), UiPalette.Panel, 70f);
        var ribbon = UiKit.Rect("Ribbon", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(700f, 150f));
        UiKit.Box(ribbon, UiPalette.PanelHeader, 60f);
        // OnStateEntry rewrites this label with the active level number each time the panel opens.
        panel.levelNumberText = UiKit.FillText("Level", ribbon.transform, "Level 1", 74f, UiPalette.White);

        // Counting from -1 to 1 makes the middle star the zero case: it is 260 wide, upright and
        // 30 units higher. The outer two are 180 wide, at x -230 and 230, and tilted by 12 and -12
        // degrees, so they fan outwards.
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 260f : 180f;
            var star = UiKit.Rect("Star " + (i + 1), card.transform, new Vector2(0.5f, 1f), new Vector2(i * 230f, i == 0 ? -300f : -330f), new Vector2(size, size));
            UiKit.Image(star, UiPalette.Gold, UiSprites.Star);
            star.transform.localEulerAngles = new Vector3(0f, 0f, -i * 12f);
        }
        var complete = UiKit.Rect("Complete", card.transform, Centre, new Vector2(0f, -20f), new Vector2(820f, 120f));
        UiKit.Text(complete, "Complete!", 100f, UiPalette.Ink);

        (panel.coinRect, panel.coinGainText) = Reward(card.transform, new Vector2(-180f, 130f), UiSprites.Coin, UiPalette.White);
        (panel.starRect, panel.starGainText) = Reward(card.transform, new Vector2(180f, 130f), UiSprites.Star, UiPalette.Gold);
        return card;
    }

    /// <summary>An icon the currency flies from with its "+N" label.</summary>
    static (RectTransform icon, Label gain) Reward(Transform card, Vector2 position, Sprite sprite, Color colour)
    {
        // The two chips sit at x -180 and 180 and are 320 wide, which leaves 40 units between
        // them; a wider chip needs new positions in Card.
        var chip = UiKit.Rect("Reward", card, new Vector2(0.5f, 0f), position, new Vector2(320f, 140f));
        UiKit.Box(chip, new Color(0.94f, 0.91f, 0.86f), 60f);
        var icon = UiKit.Rect("Icon", chip.transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(110f, 110f));
        UiKit.Image(icon, colour, sprite);
        var text = UiKit.Stretch("Gain", chip.transform, Vector2.Zero, Vector2.One, new Vector2(130f, 0f), new Vector2(-20f, 0f));
        // The icon's rect becomes the start point of the flights in ShowGain and FlyOneCoin.
        // WriteGains replaces the text with the reward, and raises it again after a watched video.
        return (icon, UiKit.Text(text, "+0", 70f, UiPalette.Ink));
    }

    /// <summary>The coin and star counters at the top, where the rewards land.</summary>
    static void Counters(Transform root, UIPanelForSuccess panel)
    {
        // Anchored to the full top edge, the bar keeps a 30-unit margin at the top and sides and
        // is 160 units high whatever the screen width.
        var bar = UiKit.Stretch("Counters", root, new Vector2(0f, 1f), Vector2.One, new Vector2(30f, -190f), new Vector2(-30f, -30f));
        panel.coinTracker = Counter(bar.transform, "Coins", new Vector2(-170f, 0f), UiSprites.Coin, UiPalette.White, CurrencyType.BASE);
        panel.starTracker = Counter(bar.transform, "Stars", new Vector2(170f, 0f), UiSprites.Star, UiPalette.Gold, CurrencyType.STAR);
    }

    static CurrencyTracker Counter(Transform bar, string name, Vector2 position, Sprite sprite, Color colour, CurrencyType type)
    {
        var chip = UiKit.Rect(name, bar, Centre, position, new Vector2(300f, 110f));
        UiKit.Box(chip, UiPalette.Chip, 55f);
        var icon = UiKit.Rect("Icon", chip.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(120f, 120f));
        var iconImage = UiKit.Image(icon, colour, sprite);
        var text = UiKit.Stretch("Count", chip.transform, Vector2.Zero, Vector2.One, new Vector2(110f, 0f), new Vector2(-20f, 0f));
        // The chip hangs under the still inactive panel, so the tracker gets its currency, icon
        // and label before it can wake. The type decides which balance it counts, so it must agree
        // with the icon passed in.
        var tracker = chip.gameObject.AddComponent<CurrencyTracker>();
        tracker.currencyType = type;
        tracker.icon = iconImage;
        tracker.coinDisplayText = UiKit.Text(text, "0", 58f, UiPalette.White);
        return tracker;
    }

    /// <summary>Confetti: one burst of small coloured pieces from above the screen, turning and falling.</summary>
    static UiParticleSystem Confetti(Transform root)
    {
        var rect = UiKit.Rect("Confetti", root, new Vector2(0.5f, 1f), new Vector2(0f, 100f), new Vector2(10f, 10f));
        var go = rect.gameObject;
        // Switched off while the components are added, so that pool and emitter wake with their
        // settings complete, even if this method is called under an active parent.
        go.SetActive(false);
        var pool = go.AddComponent<UiParticleSystemPool>();
        // Equal to the burst count below, so the pool has room for a whole burst; change the two
        // together.
        pool.maxPartclesCount = 90;
        pool.uiParticleTemplate = ConfettiPiece;
        var emitter = go.AddComponent<UiParticleSystem>();
        emitter.burst = true;
        emitter.burstCount = 90;
        // With no continuous rate, the pieces come from the burst alone.
        emitter.particleGenerationRate = 0f;
        emitter.duration = 3f;
        emitter.width = 1500f;
        emitter.height = 200f;
        emitter.emitterConeDirectionAsAngle = 180f;
        emitter.emitterConeAngle = 70f;
        emitter.startSpeedMinMax = new Vector2(3f, 9f);
        emitter.lifetimeMinMax = new Vector2(2.2f, 3.4f);
        emitter.startSizeMinMax = new Vector2(0.7f, 1.3f);
        emitter.startSizeProportion = new Vector3(1f, 1.6f, 1f);
        emitter.startRotationMode = StartRotationEnum.FlatRamdomZ;
        emitter.angularSpeedMode = 1;
        emitter.angularSpeedFromTo = new Vector2(-4f, 4f);
        emitter.gravityIntensityMinMax = new Vector2(0.08f, 0.16f);
        emitter.noiseIntensity = 0.6f;
        // Opacity holds at 1 until 0.8 and drops to 0 at 1. Over a piece's life of 3 seconds, that
        // is a fade in the last 0.6 seconds.
        emitter.acTransparency = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.8f, 1f), new Keyframe(1f, 0f));
        go.SetActive(true);
        return emitter;
    }

    /// <summary>
    /// The recipe for one piece, run on the new object when a piece is made, not when this field is
    /// set. Raycasts are off so that falling pieces do not catch taps meant for the buttons.
    /// </summary>
    static readonly Template ConfettiPiece = new("Confetti Piece", go =>
    {
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(26f, 26f);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        // Relies on the upper bound being excluded: five colours have indexes 0 to 4. Adding a
        // colour to the array needs no change here.
        image.color = ConfettiColours[GameRandom.Range(0, ConfettiColours.Length)];
    });
}
