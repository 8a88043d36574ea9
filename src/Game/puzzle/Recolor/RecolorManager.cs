using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// A development painter for level pictures: pick a colour target on the palette and hold the pointer over the
/// picture to paint its pixels; Z undoes a stroke (up to 100) and Y redoes one.
/// </summary>
public sealed class RecolorManager : Behaviour
{
    public const int MaxUndos = 100;
    const float RayLength = 1000f;

    public PixelLevelSetup? pixCon;
    public List<ColorChoice> colorChoiceItems = new();
    public List<GameObject> toggleables = new();
    public int currentIndex;
    /// <summary>Strokes: each pixel (x = column, y = row) with the colour index it had before the stroke.</summary>
    public List<Dictionary<Vector2Int, int>> undos = new();
    public List<Dictionary<Vector2Int, int>> redos = new();
    public Dictionary<Vector2Int, int>? preMovestates;

    protected override void Start()
    {
        undos.Clear();
        pixCon?.pixellationData.LoadToQuad();
        Load();
        foreach (var go in toggleables) go.SetActive(!go.activeSelf);
    }

    /// <summary>Shows one palette button per colour target (the rest hidden), the chosen one highlighted.</summary>
    public void Load()
    {
        int targets = pixCon?.ColorTargets.Count ?? 0;
        for (int i = 0; i < colorChoiceItems.Count; i++)
        {
            Log.Info(string.Format("{0} {1}", i, targets));
            var item = colorChoiceItems[i];
            item.gameObject.SetActive(i < targets);
            if (i >= targets) continue;
            item.Load(i, pixCon!.ColorTargets[i].targetColor, i == currentIndex, ci =>
            {
                currentIndex = ci;
                Load();
            });
        }
    }

    protected override void Update()
    {
        if (InputWrapper.GetMouseButtonDown(0)) preMovestates = new Dictionary<Vector2Int, int>();
        if (InputWrapper.GetMouseButton(0)) PaintUnderPointer();
        if (InputWrapper.GetMouseButtonUp(0) && preMovestates is not null)
        {
            undos.Add(preMovestates);
            preMovestates = null;
            if (undos.Count > MaxUndos) undos.RemoveAt(0);
        }
        if (Input.GetKeyDown(KeyCode.Z)) Replay(undos, redos);
        if (Input.GetKeyDown(KeyCode.Y)) Replay(redos, undos);
    }

    void PaintUnderPointer()
    {
        var cam = CamKeep.main ?? Camera.main;
        if (cam is null || !cam.DoesRayHit(InputWrapper.Position, out var hit, -1, RayLength)) return;
        var setup = hit.transform.GetHigherComponent<PixelLevelSetup>();
        if (setup is null) return;
        Log.Info(hit.textureCoord.ToString());
        var (pixel, previous) = setup.Recolor(hit.textureCoord, currentIndex);
        preMovestates?.TryAdd(pixel, previous);
    }

    /// <summary>Puts the newest stroke of <paramref name="from"/> back, recording what it covered as a stroke of <paramref name="to"/>.</summary>
    void Replay(List<Dictionary<Vector2Int, int>> from, List<Dictionary<Vector2Int, int>> to)
    {
        if (from.Count == 0 || pixCon is null) return;
        var stroke = from[^1];
        var reverse = new Dictionary<Vector2Int, int>();
        foreach (var (pixel, index) in stroke)
        {
            var (_, previous) = pixCon.Recolor(pixel, index);
            reverse.TryAdd(pixel, previous);
        }
        from.RemoveAt(from.Count - 1);
        to.Add(reverse);
    }
}
