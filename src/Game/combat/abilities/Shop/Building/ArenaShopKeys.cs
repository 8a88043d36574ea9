using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Opens the shop from the game with its button or the B key; in a development build M adds 100 coins, since
/// the arena has no coin drops to buy with yet.
/// </summary>
public class ArenaShopKeys : Behaviour
{
    public const double DevelopmentCoins = 100;

    public Button? shopButton;

    protected override void Awake() => shopButton?.onClick.AddListener(OpenShop);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.B)) OpenShop();
        if (BuildSpecManager.developmentKeysEnabled && Input.GetKeyDown(KeyCode.M)) Currency.Earn(DevelopmentCoins);
    }

    /// <summary>From the game only: the shop returns to the game when it closes.</summary>
    public static void OpenShop()
    {
        if (UIStateManager_Base.inGame) GameStateManager<UIState>.QueueStateSwitch(UIState.Shop);
    }
}
