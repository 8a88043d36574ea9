using PixelGates.Platform;

namespace ZELT;

/// <summary>A floating label placed by <see cref="PopCanvas"/>, with an optional animator that plays its rise.</summary>
public sealed class PopText : Behaviour
{
    public Label? text;
    public Animator? anim;

    // The label's return to its pool, made once and queued again for every use.
    Centralizer.DelayedAct? returnAct;
    PooledItem? pooled;
    int returnedUse;

    /// <summary>
    /// Gives the label back to its pool after <paramref name="lifetime"/> game seconds, unless it went back early
    /// and was handed out again meanwhile (that use is not this one's to end); dropped when <paramref name="owner"/> is gone.
    /// </summary>
    public void ReturnToPoolAfter(Behaviour owner, float lifetime)
    {
        pooled ??= GetComponent<PooledItem>();
        returnedUse = pooled?.useCount ?? 0;
        if (returnAct is null || !ReferenceEquals(returnAct.behaviourRef, owner)) returnAct = Centralizer.MakeReusableAct(owner, ReturnNow, useRealTime: false);
        // A return still queued belongs to an earlier use, which would have left the label alone.
        if (returnAct.queued) Centralizer.DeQueue_DelayedAct(returnAct, false);
        Centralizer.Requeue_DelayedAct(returnAct, lifetime);
    }

    void ReturnNow()
    {
        if (this.IsAlive() && pooled is not null && pooled.alive && pooled.useCount == returnedUse) Pool.Destroy(gameObject);
    }

    /// <summary>Sets the text and colour; with an animator and a state name, replays that state from its start at <paramref name="speed"/>.</summary>
    public void Load(string val, Color c, float speed = 1f, string? animName = null)
    {
        if (text is not null)
        {
            text.text = val;
            text.color = c;
        }
        if (anim is null || string.IsNullOrEmpty(animName)) return;
        anim.SetFloat("speed", speed);
        anim.Play(animName, 0f, 0);
    }

    public void UpdateText(string val)
    {
        if (text is not null) text.text = val;
    }

    public void UpdateColor(Color c)
    {
        if (text is not null) text.color = c;
    }
}
