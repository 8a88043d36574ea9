using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Shows the frame rate and the lowest rate of the last second or so, in the build flavours that allow it.
/// A frame in which game time stands still changes nothing (it has no rate).
/// </summary>
public sealed class FPSReporter : Behaviour
{
    public Label? fpsText;
    public bool dontDestroy;
    public int targetFrameRate;
    public float lastFrameTime;
    public float thisFrameTime;
    public int fps0;
    public int fpsDisp;
    public int lowest;
    public float lowestFrameOccurTime;
    public float lastDispTime;
    // What the label shows, so its text is rebuilt only when a number changes, not every frame.
    int shownRate = int.MinValue, shownLowest = int.MinValue;

    protected override void Start()
    {
        if (!BuildSpecManager.enableFPSReporter)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        fpsText ??= GetComponent<Label>();
        if (targetFrameRate > 0) Application.targetFrameRate = targetFrameRate;
        if (dontDestroy && transform.parent is { } parent) GameObject.DontDestroyOnLoad(parent.gameObject);
        lastFrameTime = Time.time;
    }

    protected override void Update()
    {
        float now = Time.time;
        thisFrameTime = now;
        float step = now - lastFrameTime;
        if (!(step > 0f)) return;
        int rate = (int)MathF.Round(1f / step, MidpointRounding.ToEven);
        fps0 = rate;
        if (rate < lowest || now > lowestFrameOccurTime + 1f)
        {
            lowest = rate;
            lowestFrameOccurTime = now;
        }
        if (now > lastDispTime + 0.1f)
        {
            lastDispTime = now;
            fpsDisp = rate;
        }
        if (fpsText is not null && (fpsDisp != shownRate || lowest != shownLowest))
        {
            shownRate = fpsDisp;
            shownLowest = lowest;
            fpsText.text = $"FPS: {fpsDisp}\nMin: {lowest}";
        }
        lastFrameTime = now;
    }
}
