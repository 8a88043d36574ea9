/*
 * Polls the live hearts controller each frame and mirrors its state into the top bar: count,
 * unlimited time, symbol and add button. The only state kept for this is the last shown values,
 * which decide whether a text is rewritten. The button opens the controller's popup, and the
 * public methods pass their changes on to it.
 */
using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>The heart counter of the home screen's top bar: the count, the unlimited time left, and a button for more.</summary>
public class HeartTracker : Behaviour
{
    const float ResetTimerSeconds = 3600f;

    public Label? heartCounterText;
    public Label? heartTimerText;
    public Button? addHeartButton;
    public GameObject? infiniteSymbol;
    public GameObject? root;
    public bool disableGetMore;

    // Texts are rewritten only when what they show changes, so a steady frame builds no strings.
    int shownCount = int.MinValue;
    /// <summary>
    /// No timer yields this start value, so even a first -1 gets written.
    /// </summary>
    long shownTimerSecond = long.MinValue;

    static HeartlessPanelController? Hearts => HeartlessPanelController.Instance.IsAlive() ? HeartlessPanelController.Instance : null;

    protected override void Start() => addHeartButton?.onClick.AddListener(() => Hearts?.LoadHeartLessPanel(null));

    protected override void Update()
    {
        var hearts = Hearts;
        // Without a live controller the bar keeps what it last showed.
        if (hearts is null) return;
        bool unlimited = hearts.IsHeartLimitless;
        // IsHeartLimitless also holds below level 10, so the count can be blank while no timer
        // runs.
        ShowCount(unlimited ? -1 : hearts.hearts.Count);
        ShowTimer(hearts);
        disableGetMore = unlimited || hearts.hearts.IsMaxedOut;
        if (infiniteSymbol is not null && infiniteSymbol.activeSelf != unlimited) infiniteSymbol.SetActive(unlimited);
        // Equal values mean a mismatch: the button shows exactly when disableGetMore is false.
        if (addHeartButton is not null && addHeartButton.gameObject.activeSelf == disableGetMore)
            addHeartButton.gameObject.SetActive(!disableGetMore);
    }

    public void ResetTimer() => Hearts?.RechargeLimitlessHeart(ResetTimerSeconds);

    public void Recharge() => Hearts?.hearts.Recharge(1);

    public void Consume() => Hearts?.hearts.Consume(1);

    /// <summary>-1: unlimited, shown as no number.</summary>
    void ShowCount(int count)
    {
        if (count == shownCount || heartCounterText is null) return;
        shownCount = count;
        heartCounterText.text = count < 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
    }

    void ShowTimer(HeartlessPanelController hearts)
    {
        if (heartTimerText is null) return;
        var timer = hearts.limitlessHeartRecharge;
        // Whole seconds, so 59.9 and 59.2 both give 59 and the text is built once.
        long second = hearts.IsLimitlessPurchaseRunning ? (long)MathF.Floor(timer.TimeRemaining_Seconds) : -1;
        if (second == shownTimerSecond) return;
        shownTimerSecond = second;
        heartTimerText.text = second < 0 ? "" : "<size=43>" + timer.TimeRemaining_MinSecString + "</size>";
    }
}
