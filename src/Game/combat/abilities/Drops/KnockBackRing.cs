using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A shock wave on the floor: a ring of segments that runs out from its centre to a radius, then fades away. The
/// rank-up's runs to the knock-back radius while the enemies are pushed; a bomb's, wider and orange, to its blast's.
/// </summary>
public sealed class KnockBackRing : Behaviour
{
    /// <summary>As long as the enemies' knock-back, so the ring arrives with them.</summary>
    public const float ExpandTime = 0.5f;
    public const float FadeTime = 0.35f;
    const float StartRadius = 0.6f;

    public readonly List<Transform> segments = new();
    public Material? material;
    public Color color = Color.white;
    public float radius = 12f;
    public float width = 0.3f;
    public float peakAlpha = 0.8f;
    float elapsed;
    bool playing;

    /// <summary>Current radius of the ring, for tests and looks.</summary>
    public float CurrentRadius { get; private set; }

    public bool IsPlaying => playing;

    /// <summary>Starts the wave from the object's centre out to <paramref name="toRadius"/>.</summary>
    public void Play(float toRadius)
    {
        radius = toRadius;
        elapsed = 0f;
        playing = true;
        Layout(0f);
    }

    protected override void Update()
    {
        if (!playing) return;
        elapsed += Time.deltaTime;
        Layout(elapsed);
        if (elapsed >= ExpandTime + FadeTime) playing = false;
    }

    void Layout(float t)
    {
        float grow = Math.Clamp(t / ExpandTime, 0f, 1f);
        float eased = 1f - (1f - grow) * (1f - grow);
        CurrentRadius = StartRadius + (radius - StartRadius) * eased;
        float fade = Math.Clamp((t - ExpandTime) / FadeTime, 0f, 1f);
        if (material is not null) material.color = new Color(color.r, color.g, color.b, peakAlpha * (1f - fade));
        int n = segments.Count;
        // Each segment a little longer than its share of the circle, so the ring shows no gaps.
        float length = n > 0 ? MathF.Tau * CurrentRadius / n * 1.08f : 0f;
        for (int i = 0; i < n; i++)
        {
            float angle = MathF.Tau * i / n;
            var segment = segments[i];
            segment.localPosition = new Vector3(MathF.Cos(angle) * CurrentRadius, 0f, MathF.Sin(angle) * CurrentRadius);
            segment.localScale = new Vector3(width, 0.04f, length);
            segment.gameObject.SetActive(fade < 1f);
        }
    }
}
