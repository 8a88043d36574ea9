using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The hearts: a heart is taken when a level from number 10 on is entered (unless unlimited hearts run) and
/// given back when it is won; an empty heart refills after 120 seconds of wall-clock time, also while the game
/// is closed, and all empty hearts can be bought back with coins. It is also the out-of-hearts popup.
/// </summary>
public class HeartlessPanelController : MessageBox
{
    public const int DeductionStartLevel = 10;
    public const float HeartRefillSeconds = 120f;
    const string RefillPrefix = "+1 <sprite=0>\n<size=65>in </size>";

    public static HeartlessPanelController? Instance { get; private set; }

    /// <summary>The hearts; key and maximum from the scene.</summary>
    public TimedAutoFillResource hearts = new();

    /// <summary>The unlimited-hearts timer; key from the scene.</summary>
    public TimeRecharge limitlessHeartRecharge = new();

    public int coinPerHeart;

    /// <summary>The popup that answers when the coins do not suffice.</summary>
    public MessageBox? messageBox;

    public List<GameObject> heartIndicators = new();
    public Label? buttonsHeaderText, costText, refillCountText;

    /// <summary>Told the heart count when the popup closes, then cleared.</summary>
    public Action<int>? onCloseReportHeartCount;

    /// <summary>Hearts taken at the current level's entry and not yet given back.</summary>
    public static int heartTakenAtEntry;

    static HeartlessPanelController() => Engine.Resetting += () =>
    {
        Instance = null;
        heartTakenAtEntry = 0;
    };

    /// <summary>The unlimited-hearts timer's end lies in the future.</summary>
    public bool IsLimitlessPurchaseRunning => limitlessHeartRecharge.TicksLeft > 0;

    public bool IsHeartLimitless => IsLimitlessPurchaseRunning || CurrentLevelNumber < DeductionStartLevel;

    public bool HasHeart => hearts.Count > 0;

    public bool CanEnterGame => HasHeart || IsHeartLimitless;

    /// <summary>Coins for all empty hearts; 0 when none is empty (bonus hearts above the maximum cost nothing back).</summary>
    public int CoinRequired => coinPerHeart * MissingHearts;

    int MissingHearts => Math.Max(0, hearts.EmptyCount);

    static int CurrentLevelNumber =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.CurrentLevelNumber : 0;

    protected override void OnAwake()
    {
        Instance = this;
        hearts.unit_collection_time = HeartRefillSeconds;
        hearts.Init(0);
        limitlessHeartRecharge.Init(0f);
        transitionCons.ForceActive(false);
        messageBox?.transitionCons.ForceActive(false);
    }

    protected override void OnDissapear()
    {
        var report = onCloseReportHeartCount;
        onCloseReportHeartCount = null;
        report?.Invoke(hearts.Count);
    }

    /// <summary>Opens the popup: coin refill, a video option that gives nothing, and the heart count once a second.</summary>
    public void LoadHeartLessPanel(Action<int>? onCloseReportHeartCount)
    {
        this.onCloseReportHeartCount = onCloseReportHeartCount;
        LoadWith_2OptionsAndSkip(null, null, null, OnRefillWithCoin, OnIncrementWithRV, null, OnUpdate);
        SetExits(true);
    }

    /// <summary>Buys every empty heart: the price is fixed first, and the hearts come only once it is paid.</summary>
    public void OnRefillWithCoin()
    {
        int missing = MissingHearts;
        if (missing == 0) return;
        int cost = coinPerHeart * missing;
        if (Currency.Balance(CurrencyType.BASE) < cost || !Currency.Spend(CurrencyType.BASE, cost))
        {
            ShowNotEnoughCoins();
            return;
        }
        hearts.Recharge(missing);
    }

    public void OnIncrementWithRV() { }

    /// <summary>The popup's texts: the count of the maximum (or out of hearts) and the time to the next heart.</summary>
    public void OnUpdate()
    {
        int count = hearts.Count;
        string title = HasHeart
            ? string.Format(CultureInfo.InvariantCulture, "Heart ({0}/{1})", count, hearts.max_inventory)
            : "Out of Heart!";
        string refill = hearts.RefillInfoText;
        if (PrimaryText is { } titleLabel) titleLabel.text = title;
        if (SecondaryText is { } body) body.text = hearts.IsMaxedOut ? refill : RefillPrefix + refill;
    }

    /// <summary>Takes the entry heart of a level, unless hearts are unlimited now.</summary>
    public static void TakeHeartAtLevelEntry()
    {
        var panel = Existing("no entry heart is taken");
        if (panel is null) return;
        var hearts = panel.hearts;
        if (panel.IsHeartLimitless)
        {
            Log.Info($"heart not taken, remaining: {hearts.Count}".CRed());
            return;
        }
        Log.Info($"heart taken, remaining: {hearts.Count} =>{hearts.CollectedCount}".CRed());
        heartTakenAtEntry = 1;
        hearts.Consume(1);
        Log.Info($"heart taken, remaining: {hearts.Count} =>{hearts.CollectedCount}".CRed());
    }

    /// <summary>Gives back the heart taken at the level's entry, once.</summary>
    public static void CalculateHeartReturn()
    {
        if (heartTakenAtEntry <= 0) return;
        int taken = heartTakenAtEntry;
        heartTakenAtEntry = 0;
        var panel = Existing("the entry heart is not given back");
        if (panel is null) return;
        var hearts = panel.hearts;
        Log.Info($"heart refunded + {taken}, remaining: {hearts.Count} =>{hearts.CollectedCount}".COrange());
        hearts.Recharge(taken);
        Log.Info($"heart refunded + {taken}, remaining: {hearts.Count} =>{hearts.CollectedCount}".COrange());
    }

    public void LimitlessHeartRecharge_Minute(float minute) => RechargeLimitlessHeart(minute * 60f);

    public void LimitlessHeartRecharge_Hour(float hour) => RechargeLimitlessHeart(hour * 3600f);

    public void RechargeLimitlessHeart(float time) => limitlessHeartRecharge.Recharge(time);

    void ShowNotEnoughCoins()
    {
        if (messageBox is null)
        {
            Log.Error($"{name}: no popup to say that the coins do not suffice");
            return;
        }
        messageBox.LoadWith_SkipOnly("Not enough coins!", "", "Okay", null, null);
    }

    static HeartlessPanelController? Existing(string consequence)
    {
        if (Instance.IsAlive()) return Instance;
        Log.Error($"No hearts panel is alive; {consequence}");
        return null;
    }
}
