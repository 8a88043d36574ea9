using System.Collections;
using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A filled-image bar that glides to a new value at a fixed rate (percent of the bar per second) and writes its
/// value as text in one of five styles. While gliding, the text is rewritten at most once per
/// <see cref="textUpdateInterval"/>; only the fill changes in between.
/// </summary>
public class BarUI : Behaviour
{
    public enum BarTextStyle
    {
        NONE = 0,
        NUMBER = 1,
        RATIO = 2,
        PERCENTAGE = 3,
        TIME_DOT_1 = 10,
    }

    public enum FillOrigin
    {
        Bottom = 0,
        Right = 1,
        Top = 2,
        Left = 3,
    }

    public bool log;
    public float perCentPerSec = 100f;
    public float textUpdateInterval = 0.1f;
    public BarTextStyle textStyle;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public FillOrigin fillOrigin;
    public bool invertTextValue;
    public Image? barImage;
    public Label? barText;
    public GameObject? rootObject;
    public GameObject? barTextObj;
    public float LastChange;
    public float LastUpdateTime;
    public bool initialized;
    public RoutineHandle? runningRoutine;

    /// <summary>When set, the image colour follows the fill.</summary>
    public Func<BarUI, float, Color>? colorLogic;

    bool _Activated = true;
    float valueInitial;
    float lastTextUpdateTime;
    bool lastRounding;
    public float valueVisible, valueTarget, valueMax;
    float timeSpan, startTime;

    public bool IsActivated => _Activated;

    protected override void Awake()
    {
        if (barImage is not null)
        {
            barImage.type = ImageType.Filled;
            barImage.fillMethod = fillMethod;
            barImage.fillOrigin = (int)fillOrigin;
        }
        barTextObj = barText?.gameObject;
    }

    // A hidden bar lands on its target, so it shows the right value when it is shown again.
    protected override void OnDisable() => LoadValue(valueTarget, valueMax, true, lastRounding);

    /// <summary>Switches the bar's root on or off; nothing happens when it already is in that state.</summary>
    public void SetActive(bool active, bool resetToZero)
    {
        if (_Activated == active) return;
        _Activated = active;
        if (resetToZero)
        {
            valueVisible = 0f;
            valueTarget = 0f;
        }
        rootObject?.SetActive(active);
    }

    /// <summary>
    /// Shows <paramref name="targetValue"/> of <paramref name="maxValue"/>, at once or gliding there;
    /// <paramref name="onExpectedToBeDone"/> runs when the glide should have ended.
    /// </summary>
    public void LoadValue(float targetValue, float maxValue, bool instant, bool textRounding, Action? onExpectedToBeDone = null)
    {
        if (barTextObj is null && barText is not null) barTextObj = barText.gameObject;
        lastRounding = textRounding;
        LastChange = targetValue - valueTarget;
        LastUpdateTime = Time.time;

        // A bar that cannot run its glide (inactive) lands at once.
        if (instant || !isActiveAndEnabled)
        {
            LoadInstant(targetValue, maxValue, textRounding);
            onExpectedToBeDone?.Invoke();
            return;
        }

        if (valueVisible != valueTarget) CatchUpWithGlide(textRounding);
        valueTarget = targetValue;
        valueMax = maxValue;
        valueInitial = valueVisible;
        timeSpan = MathF.Abs(targetValue / maxValue - valueVisible / maxValue) * 100f / perCentPerSec;
        startTime = Time.time;
        lastTextUpdateTime = -100000f;
        if (onExpectedToBeDone is not null) this.Add_DelayedAct(onExpectedToBeDone, timeSpan + 0.01f);
        if (runningRoutine is not { IsRunning: true }) runningRoutine = StartRoutine(Glide());
    }

    void LoadInstant(float targetValue, float maxValue, bool textRounding)
    {
        valueTarget = targetValue;
        valueMax = maxValue;
        UpdateTextAndBar(targetValue, maxValue, textRounding);
        valueVisible = targetValue;
        if (runningRoutine is { } running) StopRoutine(running);
        runningRoutine = null;
    }

    void CatchUpWithGlide(bool textRounding)
    {
        valueVisible = GlidePosition();
        WriteThrottled(textRounding);
    }

    float GlidePosition()
    {
        float p = timeSpan > 0f ? Math.Clamp((Time.time - startTime) / timeSpan, 0f, 1f) : 1f;
        return valueInitial + (valueTarget - valueInitial) * p;
    }

    void WriteThrottled(bool textRounding)
    {
        if (Time.time - lastTextUpdateTime > textUpdateInterval)
        {
            lastTextUpdateTime = Time.time;
            UpdateTextAndBar(valueVisible, valueMax, textRounding);
        }
        else
        {
            SetBarFill(valueVisible / valueMax);
        }
    }

    IEnumerator Glide()
    {
        while (Time.time < startTime + timeSpan)
        {
            valueVisible = GlidePosition();
            WriteThrottled(lastRounding);
            yield return null;
        }
        valueVisible = valueTarget;
        UpdateTextAndBar(valueVisible, valueMax, lastRounding);
        runningRoutine = null;
    }

    public void SetBarFill(float f)
    {
        if (barImage is null) return;
        barImage.fillAmount = f;
        if (colorLogic is not null) barImage.color = colorLogic(this, f);
    }

    /// <summary>Sets the fill to visible / max and writes the text in the bar's style.</summary>
    public void UpdateTextAndBar(float visible, float max, bool rounding)
    {
        SetBarFill(visible / max);
        if (invertTextValue) visible = max - visible;
        if (rounding && textStyle != BarTextStyle.TIME_DOT_1)
        {
            visible = MathF.Round(visible, MidpointRounding.ToEven);
            max = MathF.Round(max, MidpointRounding.ToEven);
        }
        if (textStyle == BarTextStyle.NONE)
        {
            if (barTextObj is { activeSelf: true }) barTextObj.SetActive(false);
            return;
        }
        var text = FormatText(visible, max);
        if (barTextObj is { activeSelf: false }) barTextObj.SetActive(true);
        if (barText is not null) barText.text = text;
    }

    string FormatText(float visible, float max)
    {
        var invariant = CultureInfo.InvariantCulture;
        return textStyle switch
        {
            BarTextStyle.NUMBER => visible.ToString(invariant),
            BarTextStyle.RATIO => string.Format(invariant, "{0}/{1}", visible, max),
            BarTextStyle.PERCENTAGE => string.Format(invariant, "{0}%", MathF.Round(visible, MidpointRounding.ToEven)),
            BarTextStyle.TIME_DOT_1 => string.Format(invariant, "{0:0.0}", visible),
            _ => throw new InvalidOperationException("Undefined style"),
        };
    }
}
