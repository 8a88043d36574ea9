/*
 * Checks how screen height and safe area turn into a UI scale and into the share of the screen
 * clipped at bottom and top, and how a camera viewport takes over those margins. Each test starts
 * the engine itself through StartOn, because the screen size has to be known before the settings
 * wake; Dispose resets the engine so that no instance carries over. The settings must be woken
 * before a viewport clipper, which reads them when it wakes.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class PerBuildSettingsTests : IDisposable
{
    readonly LogCapture log = new();

    void StartOn(int width, int height) => Engine.Start(new HeadlessHost(0.1f, width, height));

    public void Dispose()
    {
        Engine.Reset();
        log.Dispose();
    }

    [Fact]
    public void Full_reference_screen_keeps_scale_one_and_clips_nothing()
    {
        StartOn(1080, 2400);

        var settings = SceneBuilder.Wake<BuildSpecificSettings>("Build Settings");

        // The margins are 5 % of 2400 = 120 at the top and 168 at the bottom. They leave 2112,
        // exactly the reference height, hence scale 1 and nothing left to clip.
        Assert.Equal((1f, 0f, 0f), (settings.UIScaling, settings.bottomClipRatio, settings.topClipRatio), new TupleTolerance(1e-6f));
        Assert.Contains(log.Messages, m => m.Message.Contains("scaling 1, chin 0, top 0"));
        Assert.Contains(log.Messages, m => m.Message.Contains("2400, safe y: 0, notchHeight 120"));
    }

    [Fact]
    public void Shorter_screen_shrinks_the_ui_and_clips_both_margins()
    {
        StartOn(1080, 2000);

        var settings = SceneBuilder.Wake<BuildSpecificSettings>("Build Settings");

        // Top 0.05 (100 px) and bottom 168 / 2000 = 0.084 leave 0.866 of the height for the 2112 reference.
        float scaling = 0.866f * 2000f / 2112f;
        Assert.Equal(scaling, settings.UIScaling, 4);
        Assert.Equal((168f - 168f * scaling) / 2000f, settings.bottomClipRatio, 5);
        Assert.Equal((100f - 120f * scaling) / 2000f, settings.topClipRatio, 5);
    }

    [Theory]
    // A notch above 5 % of the height is kept as the top margin itself.
    [InlineData(2400f, 0f, 2200f, 200f / 2400f, 168f)]
    // A safe area lifted off the bottom widens the bottom margin by that much.
    [InlineData(2400f, 60f, 2340f, 0.05f, 228f)]
    public void Safe_area_insets_become_margins(float screenHeight, float safeY, float safeHeight, float topRatio, float bottomSize)
    {
        StartOn(1080, (int)screenHeight);

        // In the first row 2400 - 168 - 200 leaves 2032, and 2032 / 2112 gives a scale of about
        // 0.962. What is clipped is the part of a margin that the scaled bars of 168 and 120 do
        // not fill: at the top (200 - 115.5) / 2400, about 0.035.
        var (scaling, bottom, top) = BuildSpecificSettings.SetupFor(screenHeight, new Rect(0f, safeY, 1080f, safeHeight), screenHeight);

        float bottomRatio = bottomSize / screenHeight;
        float topSize = topRatio * screenHeight;
        float expectedScaling = (1f - bottomRatio - topRatio) * screenHeight / 2112f;
        Assert.Equal(expectedScaling, scaling, 4);
        Assert.Equal((bottomSize - 168f * expectedScaling) / screenHeight, bottom, 5);
        Assert.Equal((topSize - 120f * expectedScaling) / screenHeight, top, 5);
    }

    [Fact]
    public void Second_instance_destroys_its_own_object_and_the_first_survives_scene_loads()
    {
        StartOn(1080, 2400);
        SceneManager.Register(0, "a", () => { });
        SceneManager.Register(1, "b", () => { });
        var first = SceneBuilder.Wake<BuildSpecificSettings>("Build Settings", s => s.enableLevelJumper = true);

        var second = SceneBuilder.Wake<BuildSpecificSettings>("Build Settings Copy");
        // Destruction takes effect with the frame, so one has to pass before the copy counts as
        // gone.
        Engine.Frame();
        SceneManager.LoadScene(1);
        Engine.Frame();

        Assert.Same(first, BuildSpecificSettings.Instance);
        Assert.True(first.IsAlive());
        Assert.False(second.IsAlive());
        Assert.True(BuildSpecificSettings.Instance!.enableLevelJumper);
    }

    [Fact]
    public void Viewport_clipper_woken_after_the_settings_takes_their_margins()
    {
        StartOn(1080, 2000);
        var settings = SceneBuilder.Wake<BuildSpecificSettings>("Build Settings");

        var go = new GameObject("Main Camera");
        // Held inactive until both components are there, so that the clipper finds the camera when
        // it wakes.
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        go.AddComponent<CamViewportClipper>();
        go.SetActive(true);

        var rect = camera.rect;
        Assert.Equal(0f, rect.x);
        Assert.Equal(1f, rect.width);
        Assert.Equal(settings.bottomClipRatio, rect.y, 6);
        Assert.Equal(1f - settings.bottomClipRatio - settings.topClipRatio, rect.height, 6);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Viewport_clipper_without_settings_reports_and_leaves_the_viewport_whole()
    {
        StartOn(1080, 2400);

        var go = new GameObject("Main Camera");
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        go.AddComponent<CamViewportClipper>();
        go.SetActive(true);

        Assert.Equal(new Rect(0f, 0f, 1f, 1f), camera.rect);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Compares three floats within a tolerance, since the ratios come out of divisions and may
    /// miss 0 or 1 by a rounding error.
    /// </summary>
    sealed class TupleTolerance(float tolerance) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance && MathF.Abs(a.Item3 - b.Item3) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a hash of the
        /// floats could not ensure; a constant does.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
