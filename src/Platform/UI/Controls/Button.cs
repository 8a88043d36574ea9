namespace PixelGates.Platform;

/// <summary>
/// A clickable element: raises <see cref="onClick"/> when a press and release land on it while it is
/// interactable (its own flag, every canvas group above it, and the component enabled). Its target graphic is
/// tinted with the colour of its visual state; subclasses change the look through <see cref="OnVisualState"/>.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactableValue = true;
    ColorBlock colorsValue = ColorBlock.defaultColorBlock;
    Graphic? targetGraphicValue;
    bool targetGraphicSet;
    bool pointerInside, pointerDown, hasSelection;
    bool shown;

    public UIEvent onClick { get; } = new();

    /// <summary>Whether the button reacts; false shows the disabled look and raises nothing.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            RefreshVisualState();
        }
    }

    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            if (colorsValue == value) return;
            colorsValue = value;
            RefreshVisualState(force: true);
        }
    }

    /// <summary>The graphic the state tints go to; by default the graphic on the button's own object.</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicSet ? targetGraphicValue : gameObject.GetComponent<Graphic>();
        set
        {
            targetGraphicValue = value;
            targetGraphicSet = true;
            RefreshVisualState(force: true);
        }
    }

    /// <summary>The look shown now.</summary>
    protected ButtonVisualState currentVisualState { get; private set; }

    /// <summary>Interactable, and no canvas group above it forbids interaction.</summary>
    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(transform);

    protected override void OnEnable() => RefreshVisualState(force: true);

    protected override void OnDisable()
    {
        pointerInside = pointerDown = false;
        if (hasSelection && Engine.IsRunning) EventSystem.current.Select(null);
        hasSelection = false;
        var g = targetGraphic;
        if (g is not null) g.tint = Color.white;
        shown = false;
    }

    /// <summary>Picks up changes of interactability made through canvas groups.</summary>
    protected override void LateUpdate() => RefreshVisualState();

    /// <summary>Shows a visual state; the base tints the target graphic. Called when the state changes.</summary>
    protected virtual void OnVisualState(ButtonVisualState state)
    {
        var g = targetGraphic;
        if (g is not null) g.tint = colorsValue.For(state);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        EventSystem.current.Select(gameObject);
        RefreshVisualState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshVisualState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshVisualState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshVisualState();
    }

    internal void SetSelected(bool value)
    {
        hasSelection = value;
        RefreshVisualState();
    }

    ButtonVisualState ComputeVisualState()
    {
        if (!IsInteractable()) return ButtonVisualState.Disabled;
        if (pointerDown && pointerInside) return ButtonVisualState.Pressed;
        if (hasSelection) return ButtonVisualState.Selected;
        if (pointerInside) return ButtonVisualState.Highlighted;
        return ButtonVisualState.Normal;
    }

    void RefreshVisualState(bool force = false)
    {
        if (IsDestroyed || !isActiveAndEnabled) return;
        var state = ComputeVisualState();
        if (shown && !force && state == currentVisualState) return;
        shown = true;
        currentVisualState = state;
        OnVisualState(state);
    }
}
