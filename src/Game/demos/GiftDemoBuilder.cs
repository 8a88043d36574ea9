/*
 * Assembles a gift unboxing from code. Build makes the sprite library, backdrops, texts and glow
 * and hands them to an UnboxingCentre, with the chest from BuildChest as the one style it adds.
 * RewardRow stands apart: it describes the content that a caller passes to the centre's Load, as
 * PaintDemo does on a gift click. The library and the unboxing holder are kept inactive while
 * their components are filled in, and are switched on afterwards.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A gold chest unboxing on a canvas, with its reward icons and the sprite library: what a scene needs to run
/// <see cref="UnboxingCentre.Load"/>. Its content is a row of reward slots that credits what it shows.
/// </summary>
public static class GiftDemoBuilder
{
    /// <summary>
    /// Slots built per row. PaintDemo loads three rewards into a row, so two slots are to spare
    /// there.
    /// </summary>
    public const int RewardSlots = 5;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The sprite library and the centre under <paramref name="canvas"/>, the gift hidden.</summary>
    public static UnboxingCentre Build(Transform canvas)
    {
        var library = new GameObject("Sprite Library");
        // Inactive while the component is added and its list filled, so SpriteLibrary first goes
        // active with the coin sprite already in it.
        library.SetActive(false);
        library.AddComponent<SpriteLibrary>().rewardSprites.Add(new RewardSpriteKeep { type = RewardType.Coin, basic = UiSprites.Coin });
        library.SetActive(true);

        // The holder stays inactive until the centre has its references; switching it on earlier
        // would activate UnboxingCentre with those fields still unset.
        var holder = UiKit.InactiveFill("Unboxing", canvas);
        var gift = UiKit.Fill("Gift", holder.transform);
        var lightBackdrop = UiKit.Fill("Light backdrop", gift.transform);
        UiKit.Image(lightBackdrop, new Color(1f, 0.97f, 0.9f, 0.92f), raycast: true);
        var darkBackdrop = UiKit.Fill("Dark backdrop", gift.transform);
        UiKit.Image(darkBackdrop, new Color(0.05f, 0.06f, 0.15f, 0.92f), raycast: true);
        var title = UiKit.Text(UiKit.Rect("Title", gift.transform, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1000f, 160f)), "", 96f, UiPalette.Gold);

        var glow = UiKit.Rect("Glow", gift.transform, Centre, new Vector2(0f, 80f), new Vector2(900f, 900f));
        UiKit.Image(glow, new Color(1f, 0.85f, 0.3f, 0.8f), UiSprites.Glow);
        var glowPop = UiKit.Pop(glow.gameObject, 0.35f);

        var style = BuildChest(gift.transform);
        // Has the same place and size as the tap-to-close text, so the two would overlap if both
        // were shown at once.
        var tapToOpen = UiKit.Text(UiKit.Rect("Tap to open", gift.transform, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(900f, 120f)), "Tap to open", 72f, Color.white);
        var tapToClose = UiKit.Text(UiKit.Rect("Tap to close", gift.transform, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(900f, 120f)), "Tap to close", 72f, Color.white);

        var centre = holder.gameObject.AddComponent<UnboxingCentre>();
        centre.giftRoot = gift.gameObject;
        centre.allStyles.Add(style);
        centre.giftPanelEntryTransitions.Add(UiKit.Fade(gift.gameObject));
        centre.giftOpenTransitions.Add(glowPop);
        centre.titleText = title;
        centre.tapToOpenText = tapToOpen;
        centre.tapToCloseText = tapToClose;
        centre.glowRoot = glow.transform;
        centre.lightObjects.Add(lightBackdrop.gameObject);
        centre.darkObjects.Add(darkBackdrop.gameObject);
        centre.darkTapTextColor = Color.white;
        centre.lightTapTextColor = UiPalette.Ink;
        // 0.2 longer than the 0.4 given to the chest's Open clip; look at both when changing
        // either.
        centre.openDelay = 0.6f;
        holder.gameObject.SetActive(true);
        return centre;
    }

    /// <summary>The chest: a box with a lid that wiggles ("Bounce") and flies open ("Open").</summary>
    static UnboxingStyleSpecificController BuildChest(Transform parent)
    {
        var chest = UiKit.Rect("Chest", parent, Centre, new Vector2(0f, -80f), new Vector2(420f, 300f));
        UiKit.Box(chest, new Color(0.62f, 0.36f, 0.16f), 40f);
        var band = UiKit.Rect("Band", chest.transform, Centre, Vector2.Zero, new Vector2(90f, 300f));
        UiKit.Image(band, UiPalette.Gold);
        var lid = UiKit.Rect("Lid", chest.transform, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(460f, 110f));
        UiKit.Box(lid, new Color(0.75f, 0.45f, 0.2f), 30f);
        // Parented to the gift and not to the chest, so the spawn point does not rock with the
        // chest during Bounce.
        var spawn = UiKit.Rect("Spawn", parent, Centre, new Vector2(0f, 280f), new Vector2(100f, 100f));

        var controller = new AnimatorController("Chest");
        // Idle puts back both things the other clips move, the chest's angle and the lid's height,
        // so a chest that was opened before shows shut again.
        controller.AddState(UnboxingStyleSpecificController.IdleState, new DelegateAnimationClip("Idle", 1f, _ =>
        {
            chest.transform.localEulerAngles = Vector3.Zero;
            lid.anchoredPosition = new Vector2(0f, 40f);
        }));
        // For t from 0 to 1 the sine makes two full swings while 1 - t shrinks them: 7 degrees at
        // t = 0.125, 3 at t = 0.625 and 0 at the end, so the chest finishes upright.
        controller.AddState(UnboxingStyleSpecificController.BounceState, new DelegateAnimationClip("Bounce", 0.5f, t =>
            chest.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Sin(t * MathF.PI * 4f) * 8f * (1f - t))));
        controller.AddState(UnboxingStyleSpecificController.OpenState, new DelegateAnimationClip("Open", 0.4f, t =>
        {
            // Straightens the chest in case Bounce was left in mid swing.
            chest.transform.localEulerAngles = Vector3.Zero;
            // The lid rises from 40 to 220, passing 130 at t = 0.5; the clamp keeps it at 220 if t
            // runs past 1.
            lid.anchoredPosition = new Vector2(0f, 40f + 180f * Math.Min(t, 1f));
        }));
        var animator = chest.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        var style = chest.gameObject.AddComponent<UnboxingStyleSpecificController>();
        style.style = UnboxStyle.Gold;
        style.entryTransitions.Add(UiKit.Pop(chest.gameObject, 0.3f));
        style.spawnRoot = spawn.transform;
        style.giftAnimator = animator;
        return style;
    }

    /// <summary>A template of the reward row: <see cref="RewardSlots"/> coin slots spread on an arc.</summary>
    public static Template RewardRow() => new("Reward Row", go =>
    {
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(100f, 100f);
        var group = go.AddComponent<UnboxedItemGroup>();
        var root = UiKit.Rect("Root", go.transform, Centre, Vector2.Zero, new Vector2(100f, 100f));
        var spread = root.gameObject.AddComponent<SpreadChildren>();
        spread.spreadDistance = 260f;
        spread.pushTime = 0.5f;
        group.root = root;
        group.childSpreader = spread;
        for (int i = 0; i < RewardSlots; i++)
        {
            var slot = UiKit.Rect($"Slot {i}", root.transform, Centre, Vector2.Zero, new Vector2(150f, 150f));
            var item = slot.gameObject.AddComponent<UnboxedItem>();
            item.icon = UiKit.Image(slot, Color.white, UiSprites.Coin);
            item.valueText = UiKit.Text(UiKit.Rect("Amount", slot.transform, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(220f, 70f)), "", 56f, UiPalette.Ink);
            // Slots start hidden, so one that gets no reward does not show an empty amount over a
            // coin.
            slot.gameObject.SetActive(false);
            group.items.Add(item);
        }
    });
}
