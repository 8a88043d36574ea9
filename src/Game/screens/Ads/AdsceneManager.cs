using PixelGates.Platform;

namespace ZELT;

/// <summary>A test behaviour: one scene button asks for a double-coins video.</summary>
public class AdsceneManager : Behaviour
{
    public IAdManager? adMan;

    protected override void Start() => adMan = IAdManager.Instance;

    public void DoRV() => RVUnit.Show(RVUnitType.double_coins_rv, null, null,
        () => Log.Info("RVRewarded".CCyan()),
        () => Log.Info("RVRewarded".CCyan()));
}
