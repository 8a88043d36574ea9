using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Opens the shop from the game with its button or the B key; in a development build M adds 100 coins, since
/// the arena has no coin drops to buy with yet. The button is shown only while the shop may open.
/// </summary>
public class ArenaShopKeys : Behaviour
{
    public const double DevelopmentCoins = 100;

    public Button? shopButton;

    protected override void Awake() => shopButton?.onClick.AddListener(OpenShop);

    protected override void Update()
    {
        if (shopButton is not null && shopButton.gameObject.activeSelf != UIP_Game.BattleIsOpenForPanels)
            shopButton.gameObject.SetActive(UIP_Game.BattleIsOpenForPanels);
        if (Input.GetKeyDown(KeyCode.B)) OpenShop();
        if (BuildSpecManager.developmentKeysEnabled && Input.GetKeyDown(KeyCode.M)) Currency.Earn(DevelopmentCoins);
    }

    /// <summary>
    /// From the running battle only (not paused, not won, no rank-up under way, no end screen): the shop returns to the
    /// game when it closes.
    /// </summary>
    public static void OpenShop()
    {
        if (UIP_Game.BattleIsOpenForPanels) GameStateManager<UIState>.QueueStateSwitch(UIState.Shop);
    }
}
