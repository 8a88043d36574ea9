using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The home screen's level list: a vertical scroll view of level discs around the current level, which
/// scrolls from the level just won to the current one when the home screen shows, with the pointer to the
/// next feature level.
/// </summary>
public class LevelsPanel : Behaviour
{
    public LevelFeatureIndicator? levelFeatureIndicator;
    public List<LevelFeatureInfo> featureInfos = new();
    public int maxItemCount = 50;
    public int prevItemCount = 5;
    public ScrollRect? levelView;
    public Transform? levelItemRoot;
    public List<LevelDisplayUIItem> items = new();
    /// <summary>Builds one level disc.</summary>
    public Template? levelItemTemplate;
    public AnimationCurve? transitionCurve;
    public float transitionTime = 1.5f;
    public float startVal, endVal;
    public int startLevelIndex;
    /// <summary>The scroll position to apply after this frame's work; -1 when none.</summary>
    public float scrollY = -1f;
    /// <summary>Scroll position per disc (x) and the offset (y).</summary>
    public Vector2 pos_MC = new(0.0263f, -0.023f);

    static int CurrentLevelIndex =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.CurrentLevelIndex : 0;

    public void Init(HomePanel homePanel) { }

    public void LoadLevelItems()
    {
        LoadFeatures();
        if (items.Count == 0) CreateItems();
        int current = CurrentLevelIndex;
        var next = GetNextUpcomingFeature(current + 1);
        startLevelIndex = current < prevItemCount ? 0 : current - prevItemCount;
        LevelDisplayUIItem? traceTarget = null;
        for (int k = 0; k < items.Count; k++)
        {
            int index = startLevelIndex + k;
            items[k].Load(index, transitionCurve);
            if (next is not null && index + 1 == next.level) traceTarget = items[k];
        }
        startVal = startLevelIndex < current ? ScrollValForFocus(current - startLevelIndex - 1) : ScrollValForFocus(0);
        endVal = ScrollValForFocus(current - startLevelIndex);
        QueueScroll(startVal);
        if (levelView is not null) levelView.verticalNormalizedPosition = startVal;
        levelFeatureIndicator?.Load(next, traceTarget);
    }

    public void StartAutoScroll()
    {
        Centralizer.DoProgressiveOnBehaviour(this, transitionTime,
            p => QueueScroll(startVal + (endVal - startVal) * Math.Clamp(transitionCurve?.Evaluate(p) ?? p, 0f, 1f)),
            () => QueueScroll(endVal), false);
        foreach (var item in items) item.StartTransition(transitionTime);
    }

    /// <summary>Sorts the features by level, keeping the order of equal levels.</summary>
    public void LoadFeatures()
    {
        var sorted = featureInfos.OrderBy(f => f.level).ToList();
        featureInfos.Clear();
        featureInfos.AddRange(sorted);
    }

    /// <summary>The first feature at or after that level number, or none.</summary>
    public LevelFeatureInfo? GetNextUpcomingFeature(int currentLevelNumber) => featureInfos.Find(f => f.level >= currentLevelNumber);

    public float ScrollValForFocus(int index) => pos_MC.Y + (index + 1) * pos_MC.X;

    /// <summary>
    /// Asks for a scroll position at the end of the frame. The early discs' positions fall below 0, where the view
    /// rests at its bottom anyway; they are kept at 0 so that they never read as "nothing pending" (-1).
    /// </summary>
    void QueueScroll(float value) => scrollY = Math.Max(0f, value);

    protected override void LateUpdate()
    {
        if (scrollY < 0f) return;
        if (levelView is not null) levelView.verticalNormalizedPosition = scrollY;
        scrollY = -1f;
    }

    void CreateItems()
    {
        if (levelItemTemplate is null || levelItemRoot is null)
        {
            Log.Error($"{name}: no disc template or root; the level list stays empty");
            return;
        }
        for (int i = 0; i < maxItemCount; i++)
        {
            var go = levelItemTemplate.Instantiate(levelItemRoot);
            var item = go.GetComponent<LevelDisplayUIItem>();
            if (item is null)
            {
                Log.Error($"{name}: the disc template has no {nameof(LevelDisplayUIItem)}");
                return;
            }
            items.Add(item);
        }
    }
}
