using PixelGates.Platform;

/// <summary>
/// Puts the boosters into a level scene: the activity manager, the board booster manager with its hammer and
/// magnet, the in-level tutorial centre, and on the canvas the booster bar and the purchase panel. The UI-state
/// manager must exist first.
/// </summary>
public static class BoosterSceneBuilder
{
    /// <summary>The levels whose first move is taught by the drag tutorial.</summary>
    public static readonly int[] DragTutorialLevels = [1];

    public static void Build(Transform canvas, BoosterToolsValues_SO? values)
    {
        new GameObject("Booster Tool Activity Manager").AddComponent<BoosterToolActivityManager>();
        BuildBoardBoosters();
        var bar = BoosterBarBuilder.Build(canvas, values);
        GameplayTutorialBuilder.Build(bar.transform, values, DragTutorialLevels);
        BoosterShopBuilder.Build(canvas, values);
    }

    /// <summary>The board booster manager with the hammer, the magnet and their effects.</summary>
    public static BoosterManager BuildBoardBoosters() =>
        ZELT.ConfiguredObject.Wake<BoosterManager>("Booster Manager", manager =>
        {
            manager.hammerTemplate = BoosterModels.Hammer();
            manager.hammerParticle = BoosterModels.HammerHit();
            manager.hitRotationCurve = BoosterModels.HitRotationCurve();
            manager.hitScaleCurve = BoosterModels.HitScaleCurve();
            manager.magnetTemplate = BoosterModels.Magnet();
            manager.magnetParticle = BoosterModels.MagnetPull();
        });
}
