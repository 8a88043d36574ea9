/*
 * Opens a real arena level, presses Escape through the host's key input and compares the UI state,
 * and for the pause also the time scale, before and after. Each test calls Open() first, since
 * State reads the game state manager's current instance.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>Escape in the arena: it does what the open panel's close action does, and nothing in plain play.</summary>
public sealed class ArenaBackKeyTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        // The engine goes down before the store is removed.
        base.Dispose();
        store.Dispose();
    }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    void Escape()
    {
        // The key is held over one frame so that frame sees it pressed; three more let the
        // reaction play out.
        host.KeyDown(KeyCode.Escape);
        Engine.Frame();
        host.KeyUp(KeyCode.Escape);
        Engine.Frames(3);
    }

    static ArenaScene Open()
    {
        var arena = ArenaScene.Open("meadow-1");
        Engine.Frames(2);
        // Keeps a defeat of the hero's team from changing the UI state mid-test.
        arena.teams.GetTeam(TeamID.BLUE)!.IsTeamInvincible = true;
        return arena;
    }

    [Fact]
    public void Escape_resumes_a_paused_battle_and_does_nothing_in_plain_play()
    {
        var arena = Open();
        Escape();
        Assert.Equal((UIState.Game, 1f), (State, Time.timeScale));
        Assert.False(arena.hud.game.pausePanel!.activeSelf);

        arena.hud.game.pauseButton!.onClick.Invoke();
        Engine.Frame();
        Escape();

        Assert.False(arena.hud.game.pausePanel.activeSelf);
        Assert.Equal((UIState.Game, 1f), (State, Time.timeScale));
    }

    [Fact]
    public void Escape_closes_the_shop_back_to_the_game()
    {
        // Opening and closing the shop each get ten frames before the state is read.
        Open();
        ArenaShopKeys.OpenShop();
        Engine.Frames(10);
        Assert.Equal(UIState.Shop, State);

        Escape();
        Engine.Frames(10);

        Assert.Equal(UIState.Game, State);
    }
}
