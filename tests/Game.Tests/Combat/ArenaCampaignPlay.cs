using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The shipped arena campaign started as a player starts it: the boot scene, the map, then a level from the map.</summary>
static class ArenaCampaignPlay
{
    static UIState State => GameStateManager<UIState>.Instance!.State;

    /// <summary>Seeds the game's random source, registers the shipped campaign and loads its boot scene.</summary>
    public static void Boot(int seed)
    {
        GameRandom.InitState(seed);
        ArenaCampaign.Register(ArenaCampaignFile.Load());
        SceneManager.LoadScene(ArenaCampaign.BootSceneIndex);
    }

    /// <summary>Waits for the map, loads the level as its Play button does and waits until it is in play; the hero, if one was made.</summary>
    public static BattleUnit? EnterFromMap(int level)
    {
        for (int i = 0; i < 200 && SceneManager.GetActiveScene().name != "Arena Map"; i++) Engine.Frame();
        Engine.Frame();
        AreaBasedLevelmanager.Instance!.LoadLevelDirect(level);
        for (int i = 0; i < 200 && !(BattleManager.Player is not null && State == UIState.Game); i++) Engine.Frame();
        return BattleManager.Player;
    }
}
