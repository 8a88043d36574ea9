namespace PixelGates.Platform;

public static class AnimatorExtensions
{
    /// <summary>Whether the object carries a live animator.</summary>
    public static bool HasAnimator(this GameObject? gameObject) =>
        gameObject.IsAlive() && gameObject!.GetComponent<Animator>().IsAlive();

    /// <summary>The object's live animator, if it has one.</summary>
    public static bool TryGetAnimator(this GameObject? gameObject, out Animator animator)
    {
        animator = null!;
        if (!gameObject.IsAlive()) return false;
        var found = gameObject!.GetComponent<Animator>();
        if (!found.IsAlive()) return false;
        animator = found!;
        return true;
    }
}
