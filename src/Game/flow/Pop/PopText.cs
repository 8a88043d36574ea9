using PixelGates.Platform;

namespace ZELT;

/// <summary>A floating label placed by <see cref="PopCanvas"/>, with an optional animator that plays its rise.</summary>
public sealed class PopText : Behaviour
{
    public Label? text;
    public Animator? anim;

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
