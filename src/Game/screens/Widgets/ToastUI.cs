using System.Collections;
using System.Text;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A single on-screen message that types itself out character by character and hides itself after
/// <see cref="delay"/> seconds. The rest still to type keeps its place in the layout, transparent.
/// </summary>
public class ToastUI : Behaviour
{
    const string HiddenOpen = "<color=#00000000>";
    const string HiddenClose = "</color>";

    public static ToastUI? Instance { get; private set; }

    public Color defaultColor = Color.white;
    public Label? tmpro;
    public float characterPerSecond = 100f;
    public float delay = 3f;

    // Reused by every typing step.
    readonly List<char> c1 = new();
    readonly List<char> c2 = new();
    readonly StringBuilder composed = new();
    Centralizer.DelayedAct? pendingUnload;

    static ToastUI() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        if (tmpro is not null) tmpro.text = "";
        Instance = this;
        Unload();
    }

    public static void Load(string newText) => Load(newText, Instance.IsAlive() ? Instance!.defaultColor : Color.white);

    public static void Load(string newText, Color color)
    {
        if (!Instance.IsAlive())
        {
            Log.Error("No toast UI created");
            return;
        }
        Instance!.LoadText(newText, color);
    }

    public void LoadText(string text, Color c)
    {
        if (tmpro is null) return;
        // A new message gets its own full stay: the hide planned for the previous one is called off.
        Centralizer.DeQueue_DelayedAct(pendingUnload, false);
        pendingUnload = null;
        StopAllRoutines();
        tmpro.gameObject.SetActive(true);
        tmpro.text = text;
        tmpro.color = c;
        StartRoutine(Type(text, () => pendingUnload = this.Add_DelayedAct(Unload, delay)));
    }

    public void Unload()
    {
        StopAllRoutines();
        tmpro?.gameObject.SetActive(false);
    }

    IEnumerator Type(string text, Action onComplete)
    {
        int length = text.Length;
        float cursor = 0f;
        while (true)
        {
            if (cursor > length)
            {
                onComplete();
                yield break;
            }
            cursor += characterPerSecond * Time.deltaTime;
            ShowUpTo(text, cursor);
            yield return null;
        }
    }

    void ShowUpTo(string text, float cursor)
    {
        c1.Clear();
        c2.Clear();
        for (int i = 0; i < text.Length; i++) (i <= cursor ? c1 : c2).Add(text[i]);
        composed.Clear();
        foreach (var c in c1) composed.Append(c);
        composed.Append(HiddenOpen);
        foreach (var c in c2) composed.Append(c);
        composed.Append(HiddenClose);
        tmpro!.text = composed.ToString();
    }
}
