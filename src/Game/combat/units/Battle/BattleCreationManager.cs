using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Spawns the battle's pooled effects: blast indicators, blood and the cards over dropped weapons; it also holds the
/// heat laser's beam and hit templates, which the laser takes from here itself.
/// </summary>
public sealed class BattleCreationManager : Behaviour
{
    public static BattleCreationManager? Instance { get; private set; }

    public TemplateRef<BlastRadiusVisualizer> blastIndicator = new();
    public TemplateObject bloodParticle = new();
    public TemplateRef<GroundDropUI> groundDropUI = new();
    public TemplateRef<PopText> popCashFab = new();
    public TemplateRef<ParticleEmitter> laserBeamParticle = new();
    public TemplateObject laserHit = new();

    static BattleCreationManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// An indicator from the pool at <paramref name="position"/>, growing over <paramref name="scalingTime"/>; it goes
    /// back to the pool after <paramref name="blastDelay"/> seconds, or stays for its caller to remove when that is negative.
    /// </summary>
    public BlastRadiusVisualizer? ShowBlastIndicator(Vector3 position, float blastDelay, float radius, float initialRadius, float scalingTime)
    {
        if (blastIndicator.Reference is null) return null;
        var copy = blastDelay >= 0f
            ? blastIndicator.Pool_InstantiateWithLifetime(position, Quaternion.Identity, blastDelay, null, transform)
            : blastIndicator.Pool_Instantiate(position, Quaternion.Identity, transform);
        var visualizer = copy.GetComponent<BlastRadiusVisualizer>();
        visualizer?.Init(blastDelay, radius, initialRadius, scalingTime);
        return visualizer;
    }

    public void ShowBloodParticle(Vector3 position)
    {
        if (bloodParticle.Reference is null) return;
        bloodParticle.Pool_InstantiateWithLifetime(position, Quaternion.Identity, 1f, null);
    }

    /// <summary>A card from the pool over a dropped weapon; none when the battle has no card template.</summary>
    public GroundDropUI? ShowGroundDropUI(GroundDrop drop)
    {
        if (groundDropUI.Reference is null) return null;
        var card = groundDropUI.Pool_Instantiate_T(Vector3.Zero, Quaternion.Identity);
        card?.Init(drop);
        return card;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
