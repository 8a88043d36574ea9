using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A trail that runs only while its object is enabled.</summary>
public sealed class TrailManager : Behaviour
{
    public ParticleEmitter? trail;

    protected override void Awake() => trail ??= GetComponent<ParticleEmitter>();

    protected override void OnEnable()
    {
        if (trail is null) return;
        trail.Play();
    }

    protected override void OnDisable()
    {
        if (trail is null) return;
        trail.Stop();
        trail.Clear();
    }
}
