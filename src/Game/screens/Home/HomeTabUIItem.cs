using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>One tab button of the home screen: wider, larger and with a bigger title while it is the shown tab.</summary>
public class HomeTabUIItem : Behaviour
{
    public HomeTab tab;
    public Button? button;
    public Label? titleText;
    public RectTransform? rect;
    public Transform? scaleRoot;
    public bool isLockedFeature;
    public GameObject? alertObject, tabTease;
    public HomePanel? manager;
    /// <summary>Width when active (x) and inactive (y).</summary>
    public Vector2 activeInactiveWidths = new(300f, 480f);
    public Vector2 activeInactiveScales = new(1.15f, 1f);
    public Vector2 activeInactiveFontSizes = new(65f, 55f);

    /// <summary>How long a locked tab's tease stays up: it must not keep covering the screen above it.</summary>
    public float teaseSeconds = 2f;
    int teaseShows;

    public void Init(HomePanel home)
    {
        manager = home;
        button?.onClick.AddListener(OnClick);
        if (titleText is not null) titleText.text = tab.ToString();
        alertObject?.SetActive(false);
        tabTease?.SetActive(false);
    }

    /// <summary>A locked tab shows its tease again; any other switches to its tab.</summary>
    public void OnClick()
    {
        if (isLockedFeature)
        {
            tabTease?.SetActive(false);
            tabTease?.SetActive(true);
            // Only the latest showing hides it, so a second tap gives it its full time again.
            int show = ++teaseShows;
            this.Add_DelayedAct(() =>
            {
                if (show == teaseShows) tabTease?.SetActive(false);
            }, teaseSeconds);
            return;
        }
        manager?.ChangeTabTo(tab, false);
    }

    public void SetActive(bool enabled)
    {
        SetWidth(enabled ? activeInactiveWidths.X : activeInactiveWidths.Y);
        float scale = enabled ? activeInactiveScales.X : activeInactiveScales.Y;
        if (scaleRoot is not null) scaleRoot.localScale = new Vector3(scale, scale, 1f);
        if (titleText is not null) titleText.fontSize = enabled ? activeInactiveFontSizes.X : activeInactiveFontSizes.Y;
        tabTease?.SetActive(false);
    }

    public void SetAlert(bool enabled) => alertObject?.SetActive(enabled);

    public void SetWidth(float f)
    {
        if (rect is not null) rect.sizeDelta = new Vector2(f, rect.sizeDelta.Y);
    }
}
