using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Escape, the back key, presses a close button: only the one a tap at its centre would reach, so the topmost
/// open popup or panel answers, and nothing happens where none is open.
/// </summary>
public sealed class BackKeyButton : Behaviour
{
    public Button? button;
    readonly Vector3[] corners = new Vector3[4];

    /// <summary>Lets the back key press <paramref name="closeButton"/>.</summary>
    public static BackKeyButton On(Button closeButton)
    {
        var back = closeButton.gameObject.AddComponent<BackKeyButton>();
        back.button = closeButton;
        return back;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || button is null || !button.IsInteractable()) return;
        if (button.GetComponent<RectTransform>() is not { } rect) return;
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        if (!IsPartOfButton(EventSystem.current.ObjectUnder(new Vector2(centre.X, centre.Y)))) return;
        Input.UseKeyDown(KeyCode.Escape);
        button.onClick.Invoke();
    }

    bool IsPartOfButton(GameObject? hit)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject == button!.gameObject) return true;
        return false;
    }
}
