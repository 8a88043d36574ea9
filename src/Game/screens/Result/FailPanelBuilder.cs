/*
 * Assembles the fail panel in code and returns it with its popups assigned. Build makes an
 * inactive panel, adds the backdrop and the popups under one root, and activates it once
 * everything is wired. MessagePopupBuilder supplies the common popup, and the callbacks given to
 * it adjust texts, add pictures and shift the body. Those callbacks rely on MessageBox's list
 * order: texts are title, body and primary caption; buttons are close, primary and secondary.
 * Revive goes furthest, as it also fills the fields RevivePanel needs to show its content and sell
 * a revive.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Builds the fail panel with its popups under its root: the revive offer (a video or 200 coins), the "no
/// video" answer, the no-revive notice, and the retry offers with and without unlimited hearts.
/// </summary>
public static class FailPanelBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 ReviveCard = new(900f, 1150f);

    public static UIPanelForFail Build(ScreenCanvas screen)
    {
        var rect = UiKit.InactiveFill("Fail Panel", screen.content.transform);
        var go = rect.gameObject;
        var root = UiKit.Fill("Root", go.transform).transform;
        var backdrop = UiKit.ScreenBackdrop("Backdrop", root);
        UiKit.Image(backdrop, new Color(0.25f, 0.05f, 0.1f, 0.55f), raycast: true);

        var panel = go.AddComponent<UIPanelForFail>();
        panel.bgTrans.Add(UiKit.Fade(backdrop.gameObject));
        // Built before the revive offer, which keeps a reference to it and opens it when no video
        // is ready.
        var noVideo = MessagePopupBuilder.Build<MessageBox>("No Video Popup", root);
        panel.revivePanel = Revive(root, noVideo);
        // Being built first put it beneath the revive popup; moving it to the end lets it draw on
        // top of the offer that opens it.
        noVideo.transform.SetAsLastSibling();
        panel.noOptionPanel = MessagePopupBuilder.Build<MessageBox>("No Revive Popup", root, skipOnly: true);
        panel.giveUpPanel = MessagePopupBuilder.Build<MessageBox>("Retry Popup", root, configure: (p, card) =>
        {
            p.texts[0].text = "Level Failed";
            p.texts[1].text = "Try again?";
            p.texts[2].text = "Retry";
            BrokenHeart(p, card);
        });
        panel.infiniteHeartRetyPanel = MessagePopupBuilder.Build<MessageBox>("Unlimited Retry Popup", root, configure: (p, card) =>
        {
            p.texts[0].text = "Level Failed";
            p.texts[1].text = "";
            p.texts[2].text = "Retry";
            var heart = UiKit.Rect("Heart", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(200f, 200f));
            UiKit.Image(heart, UiPalette.Red, UiSprites.Heart);
            UiKit.FillText("Unlimited", heart.transform, "∞", 110f, UiPalette.White);
            var body = p.texts[1].rectTransform;
            // Lowers just the top edge of the body to clear the heart; X is passed through
            // unchanged.
            body.offsetMax = new Vector2(body.offsetMax.X, -420f);
        });
        // Last on purpose, so the panel goes live with its popups already assigned.
        go.SetActive(true);
        return panel;
    }

    /// <summary>A grey heart with "-1" above the body, which moves down to make room.</summary>
    static void BrokenHeart(MessageBox popup, RectTransform card)
    {
        var body = popup.texts[1].rectTransform;
        body.offsetMax = new Vector2(body.offsetMax.X, -420f);
        var heart = UiKit.Rect("Heart", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(200f, 200f));
        UiKit.Image(heart, UiPalette.Grey, UiSprites.Heart);
        UiKit.FillText("Minus", heart.transform, "-1", 80f, UiPalette.White);
    }

    /// <summary>The revive offer: a fixed "Time's Up!" ribbon with the dead end's own title below it.</summary>
    static RevivePanel Revive(Transform root, MessageBox noVideo) =>
        MessagePopupBuilder.Build<RevivePanel>("Revive Popup", root, "200", (p, card) =>
        {
            p.messageBox = noVideo;
            var ribbonTitle = p.texts[0];
            var subtitle = UiKit.Rect("Subtitle", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(800f, 80f));
            // LoadDeadEnd writes its title to texts[0], so swapping in the subtitle sends "Out of
            // Moves" there and leaves the ribbon's wording fixed. The ribbon label has to be
            // fetched before the swap. For TIME the title is empty and the subtitle stays blank.
            p.texts[0] = UiKit.Text(subtitle, "", 56f, UiPalette.PanelHeader);
            ribbonTitle.text = "Time's Up!";
            var body = p.texts[1].rectTransform;
            body.offsetMin = new Vector2(body.offsetMin.X, 340f);
            body.offsetMax = new Vector2(body.offsetMax.X, -560f);

            // SetContent finds items by object name, so the name must equal the DeadEndType member
            // exactly.
            var time = UiKit.Rect(nameof(DeadEndType.TIME), card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(420f, 200f));
            var clock = UiKit.Rect("Clock", time.transform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(170f, 170f));
            UiKit.Image(clock, UiPalette.Blue, UiSprites.Clock);
            var amount = UiKit.Stretch("Amount", time.transform, Vector2.Zero, Vector2.One, new Vector2(180f, 0f), Vector2.Zero);
            var item = time.gameObject.AddComponent<UIItem>();
            var amountLabel = UiKit.Text(amount, "+20", 110f, UiPalette.Ink);
            amountLabel.wrapping = false;
            // TIME is the one type LoadDeadEnd sends data for, a "+" with the refill amount, hence
            // a label here and none on the two items below.
            item.texts.Add(amountLabel);
            p.contentUIItems.Add(item);
            // These share the clock's place without drawing anything; SetContent shows the one
            // that matches and hides the rest.
            foreach (var type in new[] { DeadEndType.MOVE, DeadEndType.SPACE })
            {
                var other = UiKit.Rect(type.ToString(), card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(420f, 200f));
                p.contentUIItems.Add(other.gameObject.AddComponent<UIItem>());
            }

            // The video revive is the primary button; the coin revive is bound here.
            p.texts[2].text = "    Revive";
            var video = UiKit.Rect("Video", p.buttons[1].transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(80f, 80f));
            UiKit.Image(video, UiPalette.White, UiSprites.Play);
            // The "200" passed to Build is fixed text, while OnReviveCoinClick charges
            // DeadEndAndReviveHandler.ReviveCost; a new price has to be changed in both.
            var coinButton = p.buttons[2];
            var coin = UiKit.Rect("Coin", coinButton.transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 90f));
            UiKit.Image(coin, UiPalette.White, UiSprites.Coin);
            // Moves the caption's left edge in to make room for the coin. The child is looked up
            // by name, so renaming "Caption" in the popup builder breaks this line.
            coinButton.transform.Find("Caption")!.GetComponent<RectTransform>()!.offsetMin = new Vector2(60f, 0f);
            // Binding once is enough: LoadDeadEnd goes through LoadWith_AcceptSkip, which rebinds
            // the close and primary buttons and leaves this one alone. LoadWith_2OptionsAndSkip
            // would remove the listener.
            coinButton.onClick.AddListener(p.OnReviveCoinClick);
            // Lets RevivePanel switch the button's interactable state on load and whenever the
            // coin balance changes.
            p.coinReviveButton = coinButton;
            if (coinButton is KitButton kit) kit.disabledFaceColor = UiPalette.Grey;
        }, ReviveCard);
}
