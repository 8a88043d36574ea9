using PixelGates.Platform;

namespace ZELT;

/// <summary>Makes its renderers' emission colour breathe from <see cref="highColor"/> to <see cref="lowColor"/> and back once a period.</summary>
public sealed class HDRColorBlink : Behaviour
{
    public List<Renderer> renderers = new();
    public Color highColor = Color.white;
    public Color lowColor = Color.black;
    public float period = 2f;

    /// <summary>The colour at a game time: high at phase 0, low at phase one half.</summary>
    public Color ColorAt(float time)
    {
        float ratio = period != 0f ? time / period : 0f;
        float phase = ratio - MathF.Truncate(ratio);
        float w = Math.Clamp(2f * (phase < 0.5f ? phase : 1f - phase), 0f, 1f);
        return highColor + (lowColor - highColor) * w;
    }

    protected override void Update()
    {
        var color = ColorAt(Time.time);
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].IsAlive()) renderers[i].material.SetColor(ShaderProperty.EmissionColor, color);
    }
}
