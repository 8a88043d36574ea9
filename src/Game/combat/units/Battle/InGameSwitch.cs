using System.Collections;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The end of a battle (a win or a defeat) switches only from the battle's own state: one that comes while
/// the shop or the upgrade choice is up waits until they close, as their states lead back to the battle alone.
/// </summary>
internal static class InGameSwitch
{
    /// <summary>Runs <paramref name="before"/> and queues <paramref name="target"/> now in the battle's state, else on the first frame back in it.</summary>
    public static void Queue(Behaviour host, UIState target, Action? before = null)
    {
        if (UIStateManager_Base.inGame || !host.IsAlive() || !host.isActiveAndEnabled)
        {
            Switch(target, before);
            return;
        }
        host.StartRoutine(WhenInGame(target, before));
    }

    static IEnumerator WhenInGame(UIState target, Action? before)
    {
        while (!UIStateManager_Base.inGame) yield return null;
        Switch(target, before);
    }

    static void Switch(UIState target, Action? before)
    {
        before?.Invoke();
        GameStateManager<UIState>.QueueStateSwitch(target);
    }
}
