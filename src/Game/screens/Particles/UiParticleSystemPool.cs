using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The fixed set of particle elements of one emitter, made once and reused: free elements wait inactive,
/// live ones run their lives and come back when they end.
/// </summary>
public class UiParticleSystemPool : Behaviour
{
    static readonly Vector2 DefaultElementSize = new(24f, 24f);

    /// <summary>Builds one particle element; without one, plain square images are made.</summary>
    public Template? uiParticleTemplate;
    public int maxPartclesCount = 20;
    public readonly List<UiParticleUnit> uiParticlesList = new();
    public readonly List<UiParticleUnit> uiParticlesAlive = new();
    public UiParticleSystem? uiParticleSystem;
    public bool initialized;

    /// <summary>Makes the elements, the first time only.</summary>
    public void CreateUiParticles()
    {
        if (initialized) return;
        initialized = true;
        uiParticleSystem ??= GetComponent<UiParticleSystem>();
        for (int i = 0; i < maxPartclesCount; i++)
        {
            var go = uiParticleTemplate is null ? DefaultElement(i) : uiParticleTemplate.Instantiate(transform);
            var unit = go.GetComponent<UiParticleUnit>() ?? go.AddComponent<UiParticleUnit>();
            unit.uiParticleSystemPool = this;
            unit.uiParticleSystem = uiParticleSystem;
            if (unit.image is { } own) unit.baseColor = own.color;
            unit.ResetUnit();
            var sprites = uiParticleSystem?.matParticleSystems;
            if (sprites is { Length: > 0 } && unit.image is { } image) image.sprite = sprites[RandomDraw.Below(sprites.Length)];
            uiParticlesList.Add(unit);
        }
    }

    /// <summary>Brings the first free element to life; none when every element is alive.</summary>
    public UiParticleUnit? AliveAParticle()
    {
        if (uiParticlesList.Count == 0) return null;
        var unit = uiParticlesList[0];
        uiParticlesList.RemoveAt(0);
        uiParticlesAlive.Add(unit);
        unit.gameObject.SetActive(true);
        unit.emitterLocalPosAtSpawn = transform.localPosition;
        return unit;
    }

    /// <summary>Puts a live element back at the end of the free list.</summary>
    public void SleepAParticle(UiParticleUnit unit)
    {
        if (!uiParticlesAlive.Remove(unit)) return;
        uiParticlesList.Add(unit);
    }

    GameObject DefaultElement(int index)
    {
        var go = new GameObject("Particle " + index, transform);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = DefaultElementSize;
        go.AddComponent<Image>().raycastTarget = false;
        return go;
    }
}
