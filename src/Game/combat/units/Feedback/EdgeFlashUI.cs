using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The screen-edge flash when the player is hit.</summary>
public sealed class EdgeFlashUI : Behaviour
{
    public const string FlashTrigger = "flash";

    public static EdgeFlashUI? Instance { get; private set; }

    static EdgeFlashUI() => Engine.Resetting += () => Instance = null;

    public Animator? anim;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Flash() => anim?.SetTrigger(FlashTrigger);
}
