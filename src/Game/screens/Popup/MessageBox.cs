using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The game's popup: a title, a body, up to three buttons (close or skip, primary, secondary), a button caption,
/// show and hide transitions and an optional action repeated every second while it is open. The primary and
/// secondary buttons never close it; their actions do when they want. The central instance serves every screen
/// that only asks or informs.
/// </summary>
public class MessageBox : Behaviour
{
    const string NotEnoughButtons = "MessageBox buttons is not enough";

    public static MessageBox? Central { get; private set; }

    public List<Transition> transitionCons = new();

    /// <summary>0 title, 1 body, 2 caption of the primary button.</summary>
    public List<Label> texts = new();

    /// <summary>0 close or skip, 1 primary, 2 secondary.</summary>
    public List<Button> buttons = new();

    /// <summary>Id of the repeated update on the update hub; -1 when none.</summary>
    public int updateID = -1;

    public bool isCentral;

    static MessageBox() => Engine.Resetting += () => Central = null;

    public Label? PrimaryText => texts.Count > 0 ? texts[0] : null;
    public Label? SecondaryText => texts.Count > 1 ? texts[1] : null;
    public Label? ButtonText => texts.Count > 2 ? texts[2] : null;
    public Button? CloseButton => buttons.Count > 0 ? buttons[0] : null;
    public Button? PrimaryButton => buttons.Count > 1 ? buttons[1] : null;
    public Button? SecondaryButton => buttons.Count > 2 ? buttons[2] : null;

    protected sealed override void Awake()
    {
        OnAwake();
        transitionCons.ForceActive(false);
        if (isCentral) Central = this;
    }

    protected virtual void OnAwake() { }

    protected virtual void OnDissapear() { }

    /// <summary>Shows the popup with the texts that are given (others keep theirs) and starts the repeated update, which runs once at once.</summary>
    public void LoadBase(string? str, string? str2, string? buttonText, Action? onUpdate)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        SetText(PrimaryText, str);
        SetText(SecondaryText, str2);
        SetText(ButtonText, buttonText);
        transitionCons.TransitionActive(true, null);
        if (onUpdate is not null)
        {
            // A popup loaded again replaces its update rather than running two.
            ClearUpdate();
            updateID = Centralizer.Add_Update(this, onUpdate, 1f, 0f);
        }
    }

    static void SetText(Label? label, string? text)
    {
        if (label is not null && text is not null) label.text = text;
    }

    /// <summary>A popup whose close button hides it and then runs <paramref name="onSkip"/>.</summary>
    public void LoadWith_SkipOnly(string? str, string? str2, string? buttonText, Action? onSkip, Action? onUpdate)
    {
        LoadBase(str, str2, buttonText, onUpdate);
        if (CloseButton is not { } close) return;
        close.onClick.RemoveAllListeners();
        close.onClick.AddListener(() => Dissapear(onSkip));
    }

    /// <summary>A popup with a skip button and a primary button that runs <paramref name="onAccept"/> (and does not close).</summary>
    public void LoadWith_AcceptSkip(string? str, string? str2, string? buttonText, Action? onAccept, Action? onSkip, Action? onUpdate)
    {
        if (buttons.Count < 2) Log.Error(NotEnoughButtons);
        LoadWith_SkipOnly(str, str2, buttonText, onSkip, onUpdate);
        if (PrimaryButton is not { } primary) return;
        primary.onClick.RemoveAllListeners();
        if (onAccept is not null) primary.onClick.AddListener(onAccept);
    }

    /// <summary>A popup with skip, primary and secondary buttons; neither option closes it.</summary>
    public void LoadWith_2OptionsAndSkip(string? str, string? str2, string? buttonText, Action? onPrimary, Action? onSecondary, Action? onSkip, Action? onUpdate)
    {
        if (buttons.Count < 3) Log.Error(NotEnoughButtons);
        LoadWith_AcceptSkip(str, str2, buttonText, onPrimary, onSkip, onUpdate);
        if (SecondaryButton is not { } secondary) return;
        secondary.onClick.RemoveAllListeners();
        if (onSecondary is not null) secondary.onClick.AddListener(onSecondary);
    }

    /// <summary>Stops the repeated update and hides the popup; <paramref name="onTransitionDone"/> runs when the hide has finished.</summary>
    public void Dissapear(Action? onTransitionDone)
    {
        ClearUpdate();
        transitionCons.TransitionActive(false, onTransitionDone);
        OnDissapear();
    }

    /// <summary>Shows or hides at once; hiding also stops the repeated update.</summary>
    public void ForceActive(bool enabled)
    {
        transitionCons.ForceActive(enabled);
        if (!enabled) ClearUpdate();
        OnDissapear();
    }

    /// <summary>Hides at once and nothing else: a repeated update keeps running.</summary>
    public void ForceOff() => transitionCons.ForceActive(false);

    public void ClearUpdate()
    {
        if (updateID == -1) return;
        Centralizer.Remove_Update(updateID);
        updateID = -1;
    }

    /// <summary>Switches every button component on or off.</summary>
    public void SetExits(bool allow)
    {
        foreach (var button in buttons)
            if (button is not null) button.enabled = allow;
    }
}
