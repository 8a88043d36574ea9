using System.Globalization;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The area map's texts and its play button, which starts the latest level the player has reached.</summary>
public sealed class ArenaMapScreen : Behaviour
{
    public Label? gemsText;
    public Button? playButton;
    public Label? playCaption;
    public readonly List<Label> areaLabels = new();
    public readonly List<string> areaNames = new();

    /// <summary>Level indexes (in play order) that hold a boss.</summary>
    public readonly HashSet<int> bossLevels = new();

    protected override void Start()
    {
        Refresh();
        playButton?.onClick.AddListener(PlayNext);
    }

    public void Refresh()
    {
        var levels = AreaBasedLevelmanager.Instance;
        if (gemsText is not null) gemsText.text = string.Format(CultureInfo.InvariantCulture, "Gems: {0}", Currency.Balance(CurrencyType.CORE));
        int latest = BaseLevelManager.LatestLevelIndex;
        for (int i = 0; i < areaLabels.Count; i++)
        {
            string progress = levels is null ? "" : $"{levels.GetAreaCompletionIndex(i)}/{levels.GetAreaLevelCount(i)}";
            string done = levels?.IsAreaCompleted(i) == true ? "  done" : "";
            areaLabels[i].text = $"Area {i + 1}: {areaNames[i]}   {progress}{done}";
        }
        if (playCaption is not null)
            playCaption.text = string.Format(CultureInfo.InvariantCulture, bossLevels.Contains(latest) ? "Boss level {0}" : "Play level {0}", latest + 1);
    }

    /// <summary>Plays the latest level reached: the next one after a win.</summary>
    public void PlayNext() => AreaBasedLevelmanager.Instance?.LoadLevelDirect(BaseLevelManager.LatestLevelIndex);
}
