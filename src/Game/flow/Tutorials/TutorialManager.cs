using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Collects the tutorials under it and starts the first one due on the level being entered (its activation
/// level is the 1-based level number) that is not consumed yet.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    static TutorialManager? _instance;

    public readonly List<Tutorial> allTutorials = new();
    public readonly List<Tutorial> activeTutorials = new();

    static TutorialManager() => Engine.Resetting += () => _instance = null;

    public static TutorialManager? Instance => _instance.IsAlive() ? _instance : null;

    public Tutorial? active0 => activeTutorials.Count > 0 ? activeTutorials[0] : null;

    protected override void Awake()
    {
        _instance = this;
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.GetComponent<Tutorial>() is { } tutorial) allTutorials.Add(tutorial);
        int levelNumber = BaseLevelManager.CurrentLevelIndex + 1;
        foreach (var tutorial in allTutorials)
            if (tutorial.activationLevel == levelNumber && !tutorial.IsConsumed) activeTutorials.Add(tutorial);
    }

    // The tutorials below wake after this object, so the due one starts on the first frame.
    protected override void Start() => active0?.TutStart();
}
