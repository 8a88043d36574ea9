using PixelGates.Game.Tests.Flow;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle;

/// <summary>
/// The level road's objects in their scene's wake order (UI-state manager, level counter, level flow, dead-end
/// handler) with one plain panel per screen, on the shipped catalogue.
/// </summary>
public abstract class LevelRoadFixture : FlowFixture
{
    protected UIStateMan states = null!;
    protected LevelProgressionManager_Base counter = null!;
    protected LevelGameplayManager flow = null!;
    protected DeadEndAndReviveHandler handler = null!;
    protected readonly Dictionary<UIState, UIStatePanel> panels = new();

    protected void BuildScene(int levelNumber = 1, AB_LevelOrder order = AB_LevelOrder.A)
    {
        states = CreateUIStateMan();
        counter = Wake<LevelProgressionManager_Base>("Level Counter", c => c.forceLevelNumber = levelNumber);
        flow = Wake<LevelGameplayManager>("Level Gameplay Manager", m => m.levelOrderDefault = order);
        handler = Wake<DeadEndAndReviveHandler>("Dead End Handler");
        foreach (var state in new[] { UIState.Home, UIState.ReadyUp, UIState.Game, UIState.Success, UIState.Fail })
            panels[state] = Panel(state);
        Engine.Frame();
    }

    protected static UIStatePanel Panel(UIState state) => Wake<UIStatePanel>(state + " Panel", p =>
    {
        p.state = state;
        new GameObject("Root", p.transform);
    });

    /// <summary>From the level-jump state through home and the ready state into play.</summary>
    protected void EnterGame()
    {
        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        Queue(UIState.Game);
    }

    protected DeadEnd TimeDeadEnd => handler.GetDeadEnd(DeadEndType.TIME)!;

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    protected void RunUntil(Func<bool> done, int limit = 10000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return;
            Engine.Frame();
        }
        Assert.Fail($"Not reached within {limit} frames; the UI state is {CurrentUIState}");
    }
}
