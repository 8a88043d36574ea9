using System.Numerics;
using ConfigFlags = Raylib_cs.ConfigFlags;
using MouseButton = Raylib_cs.MouseButton;
using Raylib = Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using Rlgl = Raylib_cs.Rlgl;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace PixelGates.Platform;

/// <summary>
/// The desktop window (Raylib). Every pass draws into an off-screen game screen of 9:16 that is then shown
/// letterboxed in the window; the mouse is read as one touch in game screen pixels. All calls must come from
/// the thread that opened it. Opening needs a display: probe for one first, Raylib cannot report its absence.
/// </summary>
public sealed class WindowHost : IHost
{
    public const string Title = "Pixel Gates";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int TargetFps = 60;

    readonly bool hidden;
    readonly bool capFrameRate;
    readonly int initialWidth, initialHeight;
    readonly WorldRenderPass worldPass = new();
    readonly HashSet<IRenderPass> failedPasses = new();
    RenderTexture2D target;
    bool hasTarget;
    bool open;
    bool rendered;
    Letterbox layout;
    RawPointerClicks? rawClicks;

    /// <param name="hidden">Opens the window without showing it (tests).</param>
    /// <param name="capFrameRate">Holds frames to <see cref="TargetFps"/> and the display's refresh; off, frames run as fast as they draw (the drawn-frame benchmark).</param>
    public WindowHost(bool hidden = false, int width = DefaultWidth, int height = DefaultHeight, bool capFrameRate = true)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The window needs a positive size.");
        this.hidden = hidden;
        this.capFrameRate = capFrameRate;
        initialWidth = width;
        initialHeight = height;
        layout = Letterbox.Fit(width, height);
    }

    public bool Draws => true;

    public bool ShouldClose => open && Raylib.WindowShouldClose();

    public (int width, int height) ScreenSize => (layout.width, layout.height);

    /// <summary>Where the game screen sits in the window now.</summary>
    public Letterbox Layout => layout;

    /// <summary>Scripted input (tests): once used, it replaces the real mouse and keys.</summary>
    public InputScript Script { get; } = new();

    public void Open()
    {
        if (open)
        {
            // Reopened by a fresh engine run: its passes were cleared with the old run.
            RenderPasses.Add(worldPass);
            rendered = false;
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every pass draws into the single-sample game screen, so a multisampled window would
        // smooth only the one upright quad that shows it, at a cost of several milliseconds a frame.
        var flags = ConfigFlags.ResizableWindow;
        if (capFrameRate) flags |= ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(initialWidth, initialHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetTargetFPS(capFrameRate ? TargetFps : 0);
        appliedFrameRate = TargetFps;
        // Escape belongs to the game (back), not to closing the window.
        Raylib.SetExitKey(Raylib_cs.KeyboardKey.Null);
        rawClicks = RawPointerClicks.TryOpen();
        if (rawClicks is null) Log.Info("Raw pointer events are not available: a click shorter than a frame may be missed");
        open = true;
        rendered = false;
        UpdateLayout();
        RenderPasses.Add(worldPass);
        // Hidden windows serve tests, which need no sound device.
        if (!hidden) AudioDevice.Init();
        ScreenCapture.Backend = CapturePng;
        WorldParticlePass.ViewProjection = MainViewProjection;
    }

    static Matrix4x4? MainViewProjection() =>
        Camera.main is { } cam ? cam.worldToCameraMatrix * cam.projectionMatrix : null;

    public float BeginFrame(InputFrame input)
    {
        input.ClearEdges();
        if (!open) return 0f;
        UpdateLayout();
        ApplyFrameRate();
        int clicks = rawClicks?.TakeClicks() ?? 0;
        if (Script.TookOver)
        {
            Script.Apply(input);
        }
        else
        {
            ReadPointer(input);
            if (clicks > 0 && Raylib.IsCursorOnScreen()) input.AddClickBetweenFrames();
            ReadKeys(input);
        }
        return Raylib.GetFrameTime();
    }

    int appliedFrameRate;

    void ApplyFrameRate()
    {
        // An uncapped window (the drawn-frame benchmark) keeps running as fast as it draws.
        if (!capFrameRate) return;
        int wanted = Application.targetFrameRate > 0 ? Application.targetFrameRate : TargetFps;
        if (wanted == appliedFrameRate) return;
        Raylib.SetTargetFPS(wanted);
        appliedFrameRate = wanted;
    }

    /// <summary>Resizes the window (tests use this to get a game screen of a given size).</summary>
    public void SetSize(int width, int height)
    {
        if (!open) throw new InvalidOperationException("The window is not open.");
        Raylib.SetWindowSize(width, height);
        UpdateLayout();
    }

    void UpdateLayout()
    {
        layout = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (hasTarget && target.Texture.Width == layout.width && target.Texture.Height == layout.height) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(layout.width, layout.height);
        hasTarget = true;
        rendered = false;
    }

    void ReadPointer(InputFrame input)
    {
        input.pointerPosition = layout.WindowToScreen(Raylib.GetMousePosition());
        input.pointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.pointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.scrollDelta += Raylib.GetMouseWheelMove();
    }

    // ---- Scripted pointer (tests): short forms of Script; once used, the real mouse and keys are no longer read ----

    /// <summary>The pointer goes down at a game screen point (bottom-left origin) at the next frame.</summary>
    public void Press(Vector2 point) => Script.Press(point);

    public void MoveTo(Vector2 point) => Script.MoveTo(point);

    /// <summary>The pointer goes up where it is (or at <paramref name="point"/>) at the next frame.</summary>
    public void Release(Vector2? point = null) => Script.Release(point);

    static void ReadKeys(InputFrame input)
    {
        for (int k = 1; k < InputFrame.KeyCount; k++)
        {
            var key = KeyMap.ToRaylib((KeyCode)k);
            if (key == Raylib_cs.KeyboardKey.Null) continue;
            input.keysPressed[k] = Raylib.IsKeyPressed(key);
            input.keysReleased[k] = Raylib.IsKeyReleased(key);
            input.keysHeld[k] = Raylib.IsKeyDown(key);
        }
        // The library queues every key press, also one let go before the frame could see its state change.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            input.AddKeyTapBetweenFrames(KeyMap.FromRaylib((Raylib_cs.KeyboardKey)code));
    }

    public void Render()
    {
        if (!open) return;
        long t = DrawProfile.Now();
        DrawProfile.BeginScreen();
        RenderTargets();
        t = DrawProfile.Lap(FrameStage.World, t);
        Raylib.BeginTextureMode(target);
        var passes = RenderPasses.InOrder();
        int cover = CoveringPass(passes);
        // A pass that paints the whole screen opaquely hides the clear and every pass before it.
        if (cover < 0) Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        for (int i = Math.Max(cover, 0); i < passes.Count; i++)
        {
            RenderPass(passes[i]);
            t = DrawProfile.Lap(StageOf(passes[i]), t);
        }
        Raylib.EndTextureMode();
        t = DrawProfile.Lap(FrameStage.Canvas, t);
        t = DrawProfile.EndScreen(t);
        rendered = true;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        // Render textures are stored bottom-up: a negative source height shows them upright.
        var source = new Rectangle(0, 0, layout.width, -layout.height);
        var dest = new Rectangle(layout.left, layout.top, layout.width, layout.height);
        // The game screen is opaque, but translucent drawing lowered the alpha it stores: shown with alpha blending
        // over the black window it would come out darker wherever an overlay dims it. Unblended it shows as drawn,
        // and a full-screen quad without blending costs the software GL less.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        presenting?.Invoke();
        Raylib.EndDrawing();
        DrawProfile.Lap(FrameStage.Present, t);
        DrawProfile.FrameDone();
    }

    /// <summary>The last pass that covers the whole game screen; -1 when none does or the shortcut is off.</summary>
    int CoveringPass(IReadOnlyList<IRenderPass> passes)
    {
        int cover = -1;
        if (RenderShortcuts.coveredPassesSkipped)
            for (int i = passes.Count - 1; i >= 0 && cover < 0; i--)
                if (Covers(passes[i])) cover = i;
        RenderShortcuts.coveredPassesLastFrame = Math.Max(cover, 0);
        RenderShortcuts.clearSkippedLastFrame = cover >= 0;
        return cover;
    }

    bool Covers(IRenderPass pass)
    {
        try
        {
            return pass.CoversScreen();
        }
        catch (Exception e)
        {
            if (failedPasses.Add(pass)) Log.Error($"Render pass {pass.GetType().Name} failed: {e}");
            return false;
        }
    }

    static FrameStage StageOf(IRenderPass pass) => pass switch
    {
        WorldRenderPass => FrameStage.World,
        CanvasRenderPass => FrameStage.Canvas,
        _ => FrameStage.Overlay,
    };

    void RenderTargets()
    {
        try
        {
            worldPass.RenderTargets();
        }
        catch (Exception e)
        {
            if (failedPasses.Add(worldPass)) Log.Error($"Drawing into render textures failed: {e}");
        }
    }

    void RenderPass(IRenderPass pass)
    {
        try
        {
            pass.Render();
        }
        catch (Exception e)
        {
            // Report a broken pass once, not sixty times a second; the rest of the frame still draws.
            if (failedPasses.Add(pass)) Log.Error($"Render pass {pass.GetType().Name} failed: {e}");
        }
    }

    /// <summary>Called with the window drawn, just before it is shown (tests read it then with <see cref="ReadWindowPixels"/>).</summary>
    internal Action? presenting;

    /// <summary>The window as drawn so far this frame, top row first; call from <see cref="presenting"/>.</summary>
    internal FrameImage ReadWindowPixels()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return ToFrameImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The last rendered game screen, top row first.</summary>
    public FrameImage ReadPixels()
    {
        EnsureRendered();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            return ToFrameImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static unsafe FrameImage ToFrameImage(RlImage image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var pixels = new Color32[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
                pixels[i] = new Color32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
            return new FrameImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    /// <summary>Saves the last rendered game screen as a PNG file.</summary>
    public void CapturePng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"'{path}' does not name a .png file.", nameof(path));
        EnsureRendered();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"The screen capture could not be written to '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    void EnsureRendered()
    {
        if (!open || !rendered) throw new InvalidOperationException("No frame has been rendered yet.");
    }

    public void Dispose()
    {
        if (!open) return;
        ScreenCapture.Backend = null;
        WorldParticlePass.ViewProjection = null;
        AudioDevice.Close();
        RenderPasses.Remove(worldPass);
        worldPass.Dispose();
        rawClicks?.Dispose();
        rawClicks = null;
        GpuTextures.ReleaseAll();
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        Raylib.CloseWindow();
        open = false;
        rendered = false;
    }
}
