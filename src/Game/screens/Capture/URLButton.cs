using PixelGates.Platform;

namespace ZELT;

/// <summary>Opens its web address when its button is pressed (absolute http and https addresses only).</summary>
public sealed class URLButton : Behaviour
{
    public string url = "";
    Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(Open);
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(Open);

    void Open()
    {
        Log.Info("going to: " + PrintableText.Of(url).CBlue());
        UrlOpener.Open(url);
    }
}
