using PixelGates.Platform;
using ZELT;

/// <summary>
/// One booster button of the bar: the tool's icon with its stock, a "get more" mark when the stock is out, or a
/// locked face with the unlock level.
/// </summary>
public class BoosterButton : Behaviour
{
    public Image? icon;
    public GameObject? lockedFace;
    public Button? button;
    public GameObject? getMoreIndicator;
    public GameObject? counterObject;
    public Label? counterText;
    public Label? unlockInfoText;

    /// <summary>Set when the player presses the button; the booster tutorial waits for it.</summary>
    public bool pendingPressDetected;

    public BoosterTool_SO? Tool { get; private set; }

    public RectTransform? rectTransform => gameObject.GetComponent<RectTransform>();

    /// <summary>Binds the button to its tool and shows the tool's icon.</summary>
    public void Init(BoosterTool_SO tool)
    {
        Tool = tool;
        if (icon is not null) icon.sprite = tool.info.primaryIcon;
    }

    /// <summary>Shows the tool's stock and lock, and makes a press (when unlocked) run <paramref name="onClick"/>.</summary>
    public void Load(Action onClick)
    {
        if (Tool is null) return;
        bool unlocked = Tool.IsUnlocked;
        int stock = Tool.Stock;
        getMoreIndicator?.SetActive(unlocked && stock <= 0);
        counterObject?.SetActive(unlocked && stock > 0);
        lockedFace?.SetActive(!unlocked);
        if (counterText is not null) counterText.text = string.Format("{0}", stock);
        if (unlockInfoText is not null) unlockInfoText.text = string.Format("Level {0}", Tool.info.availableFromLevel);
        if (button is null) return;
        button.interactable = unlocked;
        button.onClick.RemoveAllListeners();
        if (!unlocked) return;
        button.onClick.AddListener(() =>
        {
            pendingPressDetected = true;
            onClick();
        });
    }

    /// <summary>
    /// On the level where the tool unlocks, while its stock is untouched, asks the tutorial centre to point at
    /// this button until it is pressed.
    /// </summary>
    public void CheckForTutorial()
    {
        var tool = Tool;
        if (tool is null || tool.info.availableFromLevel != ActiveLevelNumber || tool.Stock != tool.info.initialCount) return;
        pendingPressDetected = false;
        ("Tutorial Requested " + tool.title).Debug();
        var centre = GameplayTutorialCentre.Instance;
        if (!centre.IsAlive() || rectTransform is not { } rect) return;
        centre!.RequestTutorial(rect, "Use " + tool.title, tool.tutTextXOffset, tool.ActionType == BoosterActionType.Apply, () => pendingPressDetected);
    }

    static int ActiveLevelNumber
    {
        get
        {
            var counter = LevelProgressionManager_Base.Instance;
            return counter.IsAlive() ? counter!.ActiveLevelNumber : 0;
        }
    }
}
