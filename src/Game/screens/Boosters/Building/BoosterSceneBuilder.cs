using PixelGates.Platform;

/// <summary>
/// Puts the boosters into a level scene: the activity manager, the board booster manager with its hammer and
/// magnet, and on the canvas the booster bar and the purchase panel. The UI-state manager must exist first.
/// </summary>
public static class BoosterSceneBuilder
{
    public static void Build(Transform canvas, BoosterToolsValues_SO? values)
    {
        new GameObject("Booster Tool Activity Manager").AddComponent<BoosterToolActivityManager>();
        BuildBoardBoosters();
        BoosterBarBuilder.Build(canvas, values);
        BoosterShopBuilder.Build(canvas, values);
    }

    /// <summary>The board booster manager with the hammer, the magnet and their effects.</summary>
    public static BoosterManager BuildBoardBoosters()
    {
        var go = new GameObject("Booster Manager");
        go.SetActive(false);
        var manager = go.AddComponent<BoosterManager>();
        manager.hammerTemplate = BoosterModels.Hammer();
        manager.hammerParticle = BoosterModels.HammerHit();
        manager.hitRotationCurve = BoosterModels.HitRotationCurve();
        manager.hitScaleCurve = BoosterModels.HitScaleCurve();
        manager.magnetTemplate = BoosterModels.Magnet();
        manager.magnetParticle = BoosterModels.MagnetPull();
        go.SetActive(true);
        return manager;
    }
}
