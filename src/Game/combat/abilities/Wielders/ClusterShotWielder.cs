using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Declared for unit templates that list it; it wakes and updates without doing anything.</summary>
public sealed class ClusterShotWielder : Behaviour
{
    protected override void Awake() { }

    protected override void Update() { }
}
