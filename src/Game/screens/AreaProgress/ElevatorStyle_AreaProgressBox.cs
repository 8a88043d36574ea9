/*
 * Builds a row of level cells and moves it so that the focused cell sits mid-window. Init fills
 * the label, has Load create the cells, then starts DoTransition. That routine advances
 * lerpProgress but does not move anything itself; LateUpdate reads the value through focusPosition
 * and places root. A cell's position in items serves as its level index.
 */
using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A strip of level cells showing where the player stands within an area: it centres the current level, then
/// after a pause slides for two seconds towards the next one and re-colours the cells with it as current.
/// </summary>
public sealed class ElevatorStyle_AreaProgressBox : Behaviour
{
    const float PauseBeforeSlide = 0.5f;
    const float SlideSeconds = 2f;

    public TemplateRef<ElevatorStyle_ProgressLevelItem> itemTemplate = new();
    public RectTransform? root;
    public HorizontalLayoutGroup? layoutGroup;
    public List<ElevatorStyle_ProgressLevelItem> items = new();
    public Label? progText;
    public int currentIndex, levelCount;
    public float initialY;
    public bool recalc = true;
    public float lerpProgress;

    public Vector2 startPos => CellPosition(currentIndex);

    /// <summary>
    /// On the last cell the end equals the start, so nothing slides: with 5 cells and index 4, both
    /// are cell 4.
    /// </summary>
    public Vector2 endPos => CellPosition(currentIndex + 1 < items.Count ? currentIndex + 1 : currentIndex);

    public Vector2 focusPosition => startPos + (endPos - startPos) * Math.Clamp(lerpProgress, 0f, 1f);

    Vector2 CellPosition(int index) =>
        index >= 0 && index < items.Count ? items[index].GetComponent<RectTransform>()!.anchoredPosition : Vector2.Zero;

    public void Init(int levelIndex, int levelCount)
    {
        if (progText is not null) progText.text = string.Format("Level {0}/{1}", levelIndex + 1, levelCount);
        // LateUpdate rewrites the whole position, so root's starting height is kept here to let
        // the strip move in x only.
        initialY = root?.anchoredPosition.Y ?? 0f;
        Load(levelIndex, levelCount);
        StartRoutine(DoTransition());
        recalc = true;
    }

    public void Load(int levelIndex, int levelCount)
    {
        currentIndex = levelIndex;
        this.levelCount = levelCount;
        if (root is null) return;
        for (int i = 0; i < levelCount; i++)
        {
            var cell = itemTemplate.Instantiate(root.transform).GetComponent<ElevatorStyle_ProgressLevelItem>();
            if (cell is null) continue;
            cell.Load(i, currentIndex, ElevatorStyle_ProgressLevelItem.BossKind(i, levelCount));
            items.Add(cell);
        }
        layoutGroup?.Rebuild();
    }

    public IEnumerator DoTransition()
    {
        recalc = true;
        yield return new WaitSeconds(PauseBeforeSlide);
        lerpProgress = 0f;
        var timer = new QTimer(SlideSeconds);
        while (!timer.IsTimeOut)
        {
            lerpProgress = timer.Progress;
            recalc = true;
            yield return null;
        }
        // The loop can end with its last stored progress short of 1; this lands the focus exactly
        // on the next cell.
        lerpProgress = 1f;
        recalc = true;
        if (currentIndex >= levelCount - 1) yield break;
        // currentIndex stays as it is: the focus is measured from it, so raising it while
        // lerpProgress is 1 would jump the strip one cell further.
        for (int i = 0; i < items.Count; i++)
            items[i].Load(i, currentIndex + 1, ElevatorStyle_ProgressLevelItem.BossKind(i, levelCount));
    }

    /// <summary>The strip's x that puts the focus in the window's middle; 0 when the window is wider than the strip.</summary>
    public static float CalcContentRootPosition(float windowSize, float contentHolderSize, Vector2 focusObjectLocalPos) =>
        windowSize > contentHolderSize ? 0f : contentHolderSize * 0.5f - focusObjectLocalPos.X;

    protected override void LateUpdate()
    {
        if (root is null || items.Count == 0 || levelCount <= 0) return;
        float cellWidth = items[0].GetComponent<RectTransform>()!.rect.width;
        float spacing = layoutGroup?.spacing ?? 0f;
        // Gaps lie only between cells: 5 cells 100 wide with spacing 10 make 540. In a narrower
        // window, a focus x of 55 gives 270 - 55 = 215.
        float content = cellWidth * levelCount + spacing * (levelCount - 1);
        float window = root.transform.parent is { } parent ? parent.GetComponent<RectTransform>()?.rect.width ?? 0f : 0f;
        root.anchoredPosition = new Vector2(CalcContentRootPosition(window, content, focusPosition), initialY);
    }
}
