using PixelGates.Platform;

namespace ZELT;

/// <summary>One chest look of the unboxing: its entry transitions, where the content appears, and the chest's animator.</summary>
public sealed class UnboxingStyleSpecificController : Behaviour
{
    public const string IdleState = "Idle", BounceState = "Bounce", OpenState = "Open";

    public UnboxStyle style;
    public List<Transition> entryTransitions = new();
    public Transform? spawnRoot;
    public Animator? giftAnimator;

    public void OnLoad()
    {
        entryTransitions.TransitionActive(true, null);
        giftAnimator?.CrossFade(IdleState, 0f);
    }

    public void OnBounce() => giftAnimator?.CrossFade(BounceState, 0f);

    public void OnOpen() => giftAnimator?.CrossFade(OpenState, 0f);

    public void OnClaim() => entryTransitions.TransitionActive(false, null);
}
