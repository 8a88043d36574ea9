using PixelGates.Platform;

namespace ZELT;

/// <summary>The advertising manager as the rest of the game reaches it.</summary>
public abstract class IAdManager : Behaviour
{
    static IAdManager() => Engine.Resetting += () => Instance = null;

    /// <summary>The active manager; none before one woke.</summary>
    public static IAdManager? Instance { get; protected set; }

    /// <summary>Asks for a rewarded video of placement <paramref name="rv_name"/>; every callback may be absent.</summary>
    public abstract void DoRV(int level, string rv_name, Action? onNotReady, Action? onStarted, Action? onDismiss, Action? onReward);
}
