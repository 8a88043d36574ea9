using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>One numbered level cell of the area strip: completed, current or not yet cleared, with a boss or mini-boss mark.</summary>
public sealed class ElevatorStyle_ProgressLevelItem : Behaviour
{
    public const int Plain = 0, MiniBoss = 1, Boss = 2;

    public Label? levelNumberText;
    public GameObject? bossIndicator, miniBossIndicator;
    public Image? bgObject;
    public Sprite? combpletedBG, currentBG, unclearedBG;

    /// <summary>The boss kind of level <paramref name="index"/> (0-based) of <paramref name="levelCount"/>.</summary>
    public static int BossKind(int index, int levelCount) =>
        index + 1 == levelCount ? Boss : levelCount >= 10 && index + 1 == levelCount / 2 ? MiniBoss : Plain;

    public void Load(int index, int currentIndex, int boss)
    {
        if (levelNumberText is not null) levelNumberText.text = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (bgObject is not null) bgObject.sprite = index < currentIndex ? combpletedBG : index == currentIndex ? currentBG : unclearedBG;
        bossIndicator?.SetActive(boss == Boss);
        miniBossIndicator?.SetActive(boss == MiniBoss);
    }
}
