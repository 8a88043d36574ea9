using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The on-screen counter of one currency: follows the balance with a short counting animation on real time,
/// and flies currency icons from elsewhere on screen into its own icon.
/// </summary>
public sealed class CurrencyTracker : Behaviour
{
    /// <summary>Fly templates per currency, shared by every tracker.</summary>
    static readonly Dictionary<CurrencyType, Template> flyFabs = new();

    static CurrencyTracker() => Engine.Resetting += flyFabs.Clear;

    public Label? coinDisplayText;
    public CurrencyType currencyType;
    /// <summary>The currency's icon; fliers look like it and land on it.</summary>
    public Image? icon;
    /// <summary>Seconds of the counting animation.</summary>
    public float timeToAnimate = 1f;
    /// <summary>Seconds between counting steps.</summary>
    public float stepTime = 0.05f;
    /// <summary>The balance last read.</summary>
    public double savedValue;
    /// <summary>The value shown.</summary>
    public double displayValue;
    /// <summary>Set by other code to hold the counting while icons fly.</summary>
    public bool pauseExternal;
    public int idleFormatThreshold = 99999;
    /// <summary>Pops while counting (optional).</summary>
    public Transform? scaleTarget;
    /// <summary>The pop's scale factor over progress 0..1.</summary>
    public AnimationCurve? popAnimationCurve;
    public Button? requestMoreButton;

    public RoutineHandle runningTextRoutine { get; private set; }

    protected override void Awake()
    {
        if (requestMoreButton is null) return;
        requestMoreButton.onClick.RemoveAllListeners();
        requestMoreButton.onClick.AddListener(() => Currency.RequestMore(currencyType));
    }

    protected override void OnEnable()
    {
        if (scaleTarget is not null) scaleTarget.localScale = Vector3.One;
        savedValue = displayValue = Currency.Balance(currencyType);
        DisplayString();
        StopCounting();
        Currency.coinMan.AddListner_BalanceChanged(currencyType, OnCoinChange);
    }

    protected override void OnDisable() => Currency.coinMan.RemoveListner_BalanceChanged(currencyType, OnCoinChange);

    /// <summary>Shows <see cref="displayValue"/>: the idle format above the threshold (compact past its last suffix), else a whole number.</summary>
    public void DisplayString()
    {
        if (coinDisplayText is null) return;
        coinDisplayText.text = displayValue > idleFormatThreshold ? displayValue.CompactFormatter() : displayValue.ToString("0");
    }

    /// <summary>Shows the balance less <paramref name="amount"/>, a gain already paid, until <see cref="CountToBalance"/>.</summary>
    public void ShowBefore(double amount)
    {
        StopCounting();
        savedValue = Currency.Balance(currencyType);
        displayValue = savedValue - amount;
        DisplayString();
    }

    /// <summary>Counts the value shown up (or down) to the balance.</summary>
    public void CountToBalance() => OnCoinChange(0);

    void OnCoinChange(double change)
    {
        savedValue = Currency.Balance(currencyType);
        StopCounting();
        runningTextRoutine = StartRoutine(CountToSaved());
    }

    void StopCounting()
    {
        if (runningTextRoutine.IsRunning) StopRoutine(runningTextRoutine);
    }

    IEnumerator CountToSaved()
    {
        float start = Time.realtimeSinceStartup;
        int steps = (int)Math.Round(timeToAnimate / stepTime, MidpointRounding.ToEven);
        double diff = savedValue - displayValue;
        double from = displayValue;
        if (scaleTarget is { } target)
            Centralizer.DoProgressive(timeToAnimate,
                p => target.localScale = Vector3.One * (popAnimationCurve?.Evaluate(p) ?? 1f),
                () => target.localScale = Vector3.One, useRealTime: false);
        if (steps <= 0)
        {
            displayValue = savedValue;
            DisplayString();
            yield break;
        }
        float stepWait = timeToAnimate / steps;
        for (int step = 0; step < steps;)
        {
            if (pauseExternal)
            {
                yield return null;
                start += Time.deltaTime;
                continue;
            }
            yield return new WaitRealSeconds(stepWait);
            displayValue = from + diff * Math.Clamp((Time.realtimeSinceStartup - start) / timeToAnimate, 0f, 1f);
            DisplayString();
            step++;
        }
        displayValue = savedValue;
        DisplayString();
    }

    /// <summary>
    /// Takes a flier from the pool over <paramref name="sourceTransform"/> (its pose, scale and size) and moves it
    /// into the icon along <paramref name="curve"/> over <paramref name="tspan"/> game seconds; then it goes back to
    /// the pool and <paramref name="onComplete"/> runs.
    /// </summary>
    public void RequestCurrencyFlyIn(RectTransform sourceTransform, AnimationCurve curve, float tspan, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(sourceTransform);
        ArgumentNullException.ThrowIfNull(curve);
        if (icon is null) throw new InvalidOperationException($"Currency tracker '{gameObject.name}' has no icon to fly into.");

        var flier = Pool.Instantiate(FlyTemplate(icon), sourceTransform.transform.parent);
        flier.SetActive(true);
        var ft = flier.transform;
        var frt = flier.GetComponent<RectTransform>()!;
        var st = sourceTransform.transform;
        ft.SetPositionAndRotation(st.position, st.rotation);
        ft.localScale = st.localScale;
        frt.sizeDelta = sourceTransform.sizeDelta;

        var iconRect = icon.GetComponent<RectTransform>();
        ft.SetParent(icon.transform, worldPositionStays: true);
        var startPosition = ft.localPosition;
        var startRotation = ft.localRotation;
        var startScale = ft.localScale;
        var startSize = frt.sizeDelta;
        var endSize = iconRect?.sizeDelta ?? startSize;

        Centralizer.DoProgressive(tspan, p =>
        {
            float c = Math.Clamp(curve.Evaluate(p), 0f, 1f);
            ft.localPosition = Vector3.Lerp(startPosition, Vector3.Zero, c);
            ft.localRotation = Quaternion.Slerp(startRotation, Quaternion.Identity, c);
            ft.localScale = Vector3.Lerp(startScale, Vector3.One, c);
            frt.sizeDelta = Vector2.Lerp(startSize, endSize, c);
        }, () =>
        {
            ft.localPosition = Vector3.Zero;
            ft.localRotation = Quaternion.Identity;
            ft.localScale = Vector3.One;
            frt.sizeDelta = endSize;
            Pool.Destroy(flier);
            onComplete?.Invoke();
        }, useRealTime: false);
    }

    /// <summary>The currency's fly template: an image like the icon, made once per currency.</summary>
    Template FlyTemplate(Image source)
    {
        if (flyFabs.TryGetValue(currencyType, out var template)) return template;
        var sprite = source.sprite;
        var color = source.color;
        var size = source.GetComponent<RectTransform>()?.sizeDelta ?? new Vector2(100f, 100f);
        template = new Template(source.gameObject.name, go =>
        {
            go.AddComponent<RectTransform>().sizeDelta = size;
            var image = go.AddComponent<Image>();
            image.sprite = sprite;
            image.color = color;
            image.raycastTarget = false;
        });
        flyFabs[currencyType] = template;
        return template;
    }
}
