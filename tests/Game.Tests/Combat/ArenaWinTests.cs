using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// The moments between the last enemy's fall and the success screen: the win is already counted, the shop stays
/// shut, and a hero that falls meanwhile does not lose the level.
/// </summary>
public sealed class ArenaWinTests : StoredEngineTest
{
    const float Step = 1f / 30f;
    const int Fortress1 = 3;

    public ArenaWinTests() : base(Step) { }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cleared_level_counts_at_once_keeps_the_shop_shut_and_reaches_its_success_screen_even_if_the_hero_falls(bool heroFalls)
    {
        ArenaCampaignPlay.Boot(5);
        // The level played is the latest reached, so that winning it moves the campaign on.
        BaseLevelManager.LatestLevelIndex = Fortress1;
        var hero = ArenaCampaignPlay.EnterFromMap(Fortress1)!;
        Engine.Frame();
        var shopButton = GameObject.FindObjectOfType<ArenaShopKeys>()!.shopButton!;
        Assert.True(shopButton.gameObject.activeSelf);
        int latest = BaseLevelManager.LatestLevelIndex;
        double gems = Currency.Balance(CurrencyType.CORE);
        var red = ((BattleTeamManager)ITeamManager.Instance!).GetTeam(TeamID.RED)!;
        var lastEnemy = red.units[0];

        foreach (var enemy in red.units.ToList()) enemy.TakeDamage(hero, null, enemy.Health * 10f, false, true);
        Engine.Frame();
        Assert.True(GameObject.FindObjectOfType<ArenaLevelGoal>()!.IsCleared);
        Assert.Equal(latest + 1, BaseLevelManager.LatestLevelIndex);
        if (heroFalls) hero.TakeDamage(lastEnemy, null, hero.Health * 10f, false, true);

        bool shopShown = false, shopOpened = false;
        for (float t = 0f; t < 5f && State != UIState.Success && State != UIState.Fail; t += Step)
        {
            if (State == UIState.LevelUp_UpgradeSelect)
                GameObject.FindObjectOfType<UpgradeUIItem>()!.purchaseButton!.onClick.Invoke();
            if (State == UIState.Game)
            {
                shopShown |= shopButton.gameObject.activeSelf;
                ArenaShopKeys.OpenShop();
            }
            Engine.Frame();
            shopOpened |= State == UIState.Shop;
        }

        Assert.Equal(heroFalls, !hero.isAlive);
        Assert.Equal(UIState.Success, State);
        Assert.False(shopShown, "the shop button showed over the stage-cleared banner");
        Assert.False(shopOpened, "the shop opened over a won level");
        // Counted and paid once, though the success screen came later.
        Assert.Equal(latest + 1, BaseLevelManager.LatestLevelIndex);
        Assert.Equal(gems + UIP_Success.CoreReward, Currency.Balance(CurrencyType.CORE), 3);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception"));
    }
}
