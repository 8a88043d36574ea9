using System.Globalization;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// The panel of the level-jump state, which the game passes through after every level. With the build's level
/// picker on it shows a row of level buttons around the current level, any of which makes its level the
/// current one; with the picker off it goes straight on to the home screen and never shows.
/// </summary>
public class HackLevelLoader : UIStatePanel
{
    /// <summary>Parent of the level buttons; each child holds a button, and a label on its first child.</summary>
    public Transform? root;
    public Label? selectedIndexText;
    public Button? continueButton;
    public Sprite? selected;
    public Sprite? normal;

    public List<Button> buttons = new();
    public List<Label> titles = new();

    int shownSelection = -1;

    public bool enableHackLevelLoading => BuildSpecificSettings.Instance.IsAlive() && BuildSpecificSettings.Instance!.enableLevelJumper;

    static LevelProgressionManager_Base? Counter => LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance : null;

    static int CurrentLevelIndex => Counter?.CurrentLevelIndex ?? 0;

    protected override void OnAwake()
    {
        base.OnAwake();
        CollectButtons();
        continueButton?.onClick.AddListener(OnContinue);
    }

    protected override void OnStateEntry()
    {
        if (!enableHackLevelLoading)
        {
            OnContinue();
            return;
        }
        base.OnStateEntry();
        int current = CurrentLevelIndex;
        Load(current, current - buttons.Count / 2 + 1);
    }

    protected override void OnStateUpdate()
    {
        int selection = CurrentLevelIndex + 1;
        // Written only on change: the label's text is rebuilt on every write.
        if (selection == shownSelection || selectedIndexText is null) return;
        shownSelection = selection;
        selectedIndexText.text = string.Format(CultureInfo.InvariantCulture, "Selected Level: {0}", selection);
    }

    /// <summary>Numbers the buttons from <paramref name="startIndex"/> (at least 0) and highlights <paramref name="currentIndex"/>.</summary>
    public void Load(int currentIndex, int startIndex)
    {
        startIndex = Math.Max(0, startIndex);
        for (int i = 0; i < buttons.Count; i++)
        {
            int index = startIndex + i;
            var button = buttons[i];
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => Pick(index, startIndex));
            titles[i].text = (index + 1).ToString(CultureInfo.InvariantCulture);
            if (button.targetGraphic is Image image) image.sprite = index == currentIndex ? selected : normal;
        }
    }

    public void OnContinue() => GameStateManager<UIState>.QueueStateSwitch(UIState.Home);

    // The row stays where it is; only the highlight moves.
    void Pick(int index, int startIndex)
    {
        var counter = Counter;
        if (counter is null)
        {
            Log.Error("No level counter is alive; the picked level is not kept");
            return;
        }
        counter.ForceCurrentLevelIndex(index, true);
        Load(index, startIndex);
    }

    void CollectButtons()
    {
        buttons.Clear();
        titles.Clear();
        if (root is null) return;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.childCount == 0) continue;
            var button = child.gameObject.GetComponent<Button>();
            var title = child.GetChild(0).gameObject.GetComponent<Label>();
            if (button is null || title is null) continue;
            buttons.Add(button);
            titles.Add(title);
        }
    }
}
