using System.Numerics;
using Raylib_cs;

namespace PixelGates.Platform;

/// <summary>
/// The desktop stand-in for a full-screen ad: covers the screen, shows a title and a countdown in real
/// seconds, and finishes as watched when it runs out, or as dismissed on Escape or a tap on its close
/// button. One ad at a time; it takes all pointer input while it is up.
/// </summary>
internal sealed class AdOverlay : IFrameSystem, IRenderPass
{
    public const int PassOrder = 100000;
    const float CloseButtonSize = 48f;
    static readonly Raylib_cs.Color Cover = new(16, 16, 22, 255);
    const float CloseButtonMargin = 16f;
    // Real seconds summed in floats land a hair short of whole values.
    const double Tolerance = 1e-4;

    string title = "";
    string countdownPrefix = "";
    double seconds;
    double elapsed;
    Action<bool>? finished;
    readonly string[] countdownTexts = new string[100];

    public bool isShowing { get; private set; }

    public FramePhase Phase => FramePhase.Input;

    public int StepOrder => FrameSystemOrder.AdOverlay;
    public int Order => PassOrder;

    /// <summary>The close button, in screen pixels with the origin bottom-left.</summary>
    public static Rect CloseButton =>
        new(Screen.width - CloseButtonMargin - CloseButtonSize, Screen.height - CloseButtonMargin - CloseButtonSize, CloseButtonSize, CloseButtonSize);

    /// <summary>Starts an ad; <paramref name="onFinished"/> gets true when it was watched to the end.</summary>
    public bool TryShow(string adTitle, string countdownLabel, float durationSeconds, Action<bool> onFinished)
    {
        if (isShowing) return false;
        if (countdownPrefix != countdownLabel) Array.Clear(countdownTexts);
        title = adTitle;
        countdownPrefix = countdownLabel;
        seconds = Math.Max(0f, durationSeconds);
        elapsed = 0;
        finished = onFinished;
        isShowing = true;
        Input.overlayShowing = true;
        RenderPasses.Add(this);
        return true;
    }

    public void Step()
    {
        if (!isShowing) return;
        Input.pointerClaimedByUI = true;
        if (Input.GetKeyDown(KeyCode.Escape) || (Input.GetMouseButtonDown(0) && CloseButton.Contains(Input.mousePosition)))
        {
            // The back key closed the ad, not also the popup under it.
            Input.UseKeyDown(KeyCode.Escape);
            Finish(false);
            return;
        }
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= seconds - Tolerance) Finish(true);
    }

    void Finish(bool watched)
    {
        var callback = finished;
        finished = null;
        isShowing = false;
        Input.overlayShowing = false;
        RenderPasses.Remove(this);
        callback?.Invoke(watched);
    }

    public void Reset()
    {
        finished = null;
        isShowing = false;
        Input.overlayShowing = false;
    }

    public void Render()
    {
        int w = Screen.width, h = Screen.height;
        // Opaque, as a full-screen ad is: a see-through cover laid its texts across the panel under it.
        Raylib.DrawRectangle(0, 0, w, h, Cover);
        DrawCentred(title, h * 0.42f, 36, Raylib_cs.Color.White);
        DrawCentred(CountdownText(), h * 0.42f + 56, 24, Raylib_cs.Color.LightGray);

        // Raylib draws from the top-left; the button rectangle is kept bottom-left like input.
        var b = CloseButton;
        var topLeft = new Vector2(b.x, h - b.yMax);
        Raylib.DrawRectangleLinesEx(new Rectangle(topLeft, b.width, b.height), 2f, Raylib_cs.Color.White);
        const float inset = 12f;
        Raylib.DrawLineEx(topLeft + new Vector2(inset), topLeft + new Vector2(b.width - inset, b.height - inset), 3f, Raylib_cs.Color.White);
        Raylib.DrawLineEx(topLeft + new Vector2(b.width - inset, inset), topLeft + new Vector2(inset, b.height - inset), 3f, Raylib_cs.Color.White);
    }

    /// <summary>"Reward in 3" and the like, made once per whole second so frames allocate nothing.</summary>
    string CountdownText()
    {
        int left = (int)Math.Clamp(Math.Ceiling(seconds - elapsed - Tolerance), 0, countdownTexts.Length - 1);
        return countdownTexts[left] ??= $"{countdownPrefix} {left}";
    }

    static void DrawCentred(string text, float y, int size, Raylib_cs.Color color)
    {
        int width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (Screen.width - width) / 2, (int)y, size, color);
    }
}
