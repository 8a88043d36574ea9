using PixelGates.Platform;

namespace ZELT;

/// <summary>A button that tints all graphics of its object and children together: disabled or normal.</summary>
public class CompositeButton : Button
{
    public Graphic[]? allDisableGraphics;

    protected override void Awake() => CollectGraphics();

    protected override void OnVisualState(ButtonVisualState state)
    {
        base.OnVisualState(state);
        SetTargetColors(state == ButtonVisualState.Disabled ? colors.disabledColor : colors.normalColor);
    }

    internal void SetTargetColors(Color color)
    {
        // A state change can come before the wake-up.
        if (allDisableGraphics is null) CollectGraphics();
        foreach (var graphic in allDisableGraphics!) graphic.color = color;
    }

    void CollectGraphics() => allDisableGraphics = GetComponentsInChildren<Graphic>();
}
