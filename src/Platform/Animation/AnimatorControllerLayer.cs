namespace PixelGates.Platform;

/// <summary>One layer of a controller: its states, the transitions from any state, and its start weight.</summary>
public sealed class AnimatorControllerLayer
{
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorTransition> anyStateTransitionList = new();

    internal AnimatorControllerLayer(string name, float defaultWeight)
    {
        this.name = name;
        this.defaultWeight = defaultWeight;
    }

    public string name { get; }
    public float defaultWeight;

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateTransitionList;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? defaultState;

    public AnimatorState AddState(string name, IAnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"The layer '{this.name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    /// <summary>A transition that may fire from whichever state is playing (except into itself).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        anyStateTransitionList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
            if (s.name == stateName) return s;
        return null;
    }
}
