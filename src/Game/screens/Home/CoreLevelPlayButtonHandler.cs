using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Stands between the play button and the level: a hard level whose boosters have run out first shows a prompt
/// listing them with the level number and its hardness, and starts only from the prompt's play button.
/// </summary>
public class CoreLevelPlayButtonHandler : Behaviour
{
    const int MaxPromptTools = 3;

    public static CoreLevelPlayButtonHandler? Instance { get; private set; }

    public BoosterToolsValues_SO? boosters;
    public List<Transition> transitions = new();
    public Button? playButton, closeButton;
    public Label? levelText;
    public Transform? boosterRoot;
    public List<EntryPromptBoosterButtonUIItem> boosterUIItems = new();
    /// <summary>One per difficulty 1, 2, ...: shown when the level is that hard.</summary>
    public List<GameObject> hardnessIndicators = new();
    public Action? onCorePlay;

    /// <summary>Runs when the prompt is closed without playing (the popup it replaced comes back).</summary>
    public Action? onDismiss;

    static CoreLevelPlayButtonHandler() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        boosters ??= BoosterToolsValues_SO.Shared;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        transitions.ForceActive(false);
        closeButton?.onClick.AddListener(Close);
        playButton?.onClick.AddListener(Play);
    }

    /// <summary>
    /// Runs <paramref name="onCorePlay"/> at once, or after the prompt for a hard level with boosters out of stock;
    /// <paramref name="onDismiss"/> runs when that prompt is closed without playing.
    /// </summary>
    public void HandlePlayButtonIndirect(Action onCorePlay, int levelIndex, Action? onDismiss = null)
    {
        var levels = LevelGameplayManager.Instance;
        int difficulty = levels.IsAlive() ? levels!.LevelDisplayDifficultyAtIndex(levelIndex) : 0;
        for (int i = 0; i < hardnessIndicators.Count; i++) hardnessIndicators[i].SetActive(difficulty == i + 1);
        if (difficulty <= 0)
        {
            onCorePlay();
            return;
        }
        var outOfStock = OutOfStockTools();
        if (outOfStock.Count == 0)
        {
            onCorePlay();
            return;
        }
        this.onCorePlay = onCorePlay;
        this.onDismiss = onDismiss;
        transitions.TransitionActive(true, null);
        if (levelText is not null) levelText.text = string.Format("Level {0}", levelIndex + 1);
        for (int k = 0; k < boosterUIItems.Count; k++)
        {
            bool shown = k < outOfStock.Count;
            boosterUIItems[k].gameObject.SetActive(shown);
            if (shown) boosterUIItems[k].Load(outOfStock[k]);
        }
    }

    /// <summary>The prompt's play button: the level starts.</summary>
    public void Play()
    {
        var play = onCorePlay;
        onCorePlay = null;
        onDismiss = null;
        play?.Invoke();
        Close();
    }

    public void Close()
    {
        transitions.TransitionActive(false, null);
        var dismissed = onDismiss;
        onDismiss = null;
        dismissed?.Invoke();
    }

    /// <summary>The tools with no stock in list order; above three one is dropped at random; then shuffled.</summary>
    List<BoosterTool_SO> OutOfStockTools()
    {
        var tools = new List<BoosterTool_SO>();
        if (boosters is null) return tools;
        foreach (var tool in boosters.tools)
            if (tool.Stock == 0) tools.Add(tool);
        if (tools.Count > MaxPromptTools) Chaos.DepleteRandomly(tools);
        tools.Shuffle();
        return tools;
    }
}
