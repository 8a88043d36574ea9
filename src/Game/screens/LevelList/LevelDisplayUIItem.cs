using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// One level disc of the level list with the line to the next disc: filled once won, glowing when it is the
/// level to play, marked when hard. The current and previous discs animate the glow moving on.
/// </summary>
public class LevelDisplayUIItem : Behaviour
{
    public Label? levelText;
    public Image? glow, roundBg, roundFill, LlneBg, lineFill;
    public GameObject? hardLevelindicator, giftLevelIndicator;
    public Sprite? normalRoundSprite, hardRoundSprite, normalGlowSprite, hardGlowSprite;
    public Color normalNumberColor = Color.white;
    public Color hardNumberColor = Color.white;
    public float minScale = 0.77f;
    public float scaleTo = 1f;
    public int levelIndex;
    public int LevelHardness;
    public AnimationCurve? curve;
    public Color targetColor;

    RoutineHandle transition;

    public bool isHardLevel => LevelHardness > 0;

    static int CurrentLevelIndex =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.CurrentLevelIndex : 0;

    bool IsCurrent => levelIndex == CurrentLevelIndex;

    bool IsPrevious => CurrentLevelIndex == levelIndex + 1;

    public void Load(int index, AnimationCurve? transitionCurve)
    {
        levelIndex = index;
        StopTransition();
        var levels = LevelGameplayManager.Instance;
        bool feature = levels.IsAlive() && levels!.IsFeatureStartLevel(index);
        if (levelText is not null)
        {
            levelText.text = feature ? "?" : string.Format("{0}", index + 1);
            levelText.color = normalNumberColor;
        }
        LevelHardness = levels.IsAlive() ? levels!.LevelDisplayDifficultyAtIndex(index) : 0;
        hardLevelindicator?.SetActive(isHardLevel);
        giftLevelIndicator?.SetActive(levels.IsAlive() && levels!.IsGiftLevel(index));
        if (roundBg is not null) roundBg.sprite = isHardLevel ? hardRoundSprite : normalRoundSprite;
        if (glow is not null) glow.sprite = isHardLevel ? hardGlowSprite : normalGlowSprite;
        float won = CurrentLevelIndex >= index ? 1f : 0f;
        SetFill(lineFill, won);
        SetFill(roundFill, won);
        SetGlow(0f, minScale);
        curve = transitionCurve;
        targetColor = isHardLevel ? hardNumberColor : normalNumberColor;
        if (IsCurrent) UpdateForCurrent(0f);
        if (IsPrevious) UpdateForPrevious(0f);
    }

    /// <summary>The level to play lights up over the second half of the curve.</summary>
    public void UpdateForCurrent(float p)
    {
        if (p == 0f) SetFill(lineFill, 0f);
        float q = Math.Clamp(2f * Curve(p) - 1f, 0f, 1f);
        SetFill(roundFill, q);
        SetGlow(q, minScale + q * (scaleTo - minScale));
        if (levelText is not null) levelText.color = Color.Lerp(normalNumberColor, targetColor, q);
    }

    /// <summary>The level just won fills its line in the first half and hands its glow on in the first quarter.</summary>
    public void UpdateForPrevious(float p)
    {
        if (p == 0f) SetFill(lineFill, 0f);
        float c = Curve(p);
        SetFill(lineFill, Math.Clamp(2f * c, 0f, 1f));
        float r = Math.Clamp(4f * c, 0f, 1f);
        SetGlow(1f - r, scaleTo + r * (minScale - scaleTo));
    }

    public void StartTransition(float transitionTime)
    {
        StopTransition();
        if (IsCurrent) transition = Centralizer.DoProgressive(transitionTime, UpdateForCurrent, null, false);
        else if (IsPrevious) transition = Centralizer.DoProgressive(transitionTime, UpdateForPrevious, null, false);
    }

    /// <summary>The glow's scale now (1 when there is no glow).</summary>
    public float GlowScale => glow is null ? 1f : glow.transform.localScale.X;

    protected override void OnDestroy() => StopTransition();

    void StopTransition()
    {
        if (transition.IsRunning) Centralizer.Instance.StopRoutine(transition);
        transition = default;
    }

    float Curve(float p) => curve?.Evaluate(p) ?? p;

    void SetGlow(float alpha, float scale)
    {
        if (glow is null) return;
        var c = glow.color;
        glow.color = new Color(c.r, c.g, c.b, alpha);
        glow.transform.localScale = new Vector3(scale, scale, 1f);
    }

    static void SetFill(Image? image, float amount)
    {
        if (image is not null) image.fillAmount = amount;
    }
}
