using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Saves a numbered screenshot ("NAME0.png", "NAME1.png", …) into the data folder when its key is pressed;
/// the counter survives restarts.
/// </summary>
public sealed class CaptureScreenShot : Behaviour
{
    public const string CountKey = "ZELT_SCREEN_CAPTURE_COUNT";

    public KeyCode key = KeyCode.Insert;
    /// <summary>The file name's stem: a plain name, no folders.</summary>
    public string fileName = "Screenshot";
    HardData<int>? countHD;

    public int count
    {
        get => (countHD ??= new HardData<int>(CountKey, 0)).value;
        set => (countHD ??= new HardData<int>(CountKey, 0)).value = value;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(key)) Capture();
    }

    /// <summary>Captures the screen as the next numbered file; false when the capture was refused or failed.</summary>
    public bool Capture()
    {
        int number = count;
        count = number + 1;
        return ScreenCapture.CaptureScreenshot(fileName + number + ".png");
    }
}
