namespace PixelGates.Platform;

/// <summary>A state of a controller layer: the clip it plays, its speed and the transitions leaving it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(string name, IAnimationClip? clip)
    {
        this.name = name;
        motion = clip;
    }

    public string name { get; }

    /// <summary>The clip played in this state; none leaves the targets as they are.</summary>
    public IAnimationClip? motion;

    public float speed = 1f;

    /// <summary>A float parameter that multiplies <see cref="speed"/>, or none.</summary>
    public string? speedParameter;

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        transitionList.Add(t);
        return t;
    }

    internal float length => motion?.length ?? 0f;
}
