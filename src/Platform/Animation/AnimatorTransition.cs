namespace PixelGates.Platform;

/// <summary>
/// A way from one state (or from any state) to another: it fires when all its conditions pass and, with an
/// exit time, once the source state has played that far. Triggers it tests are cleared when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>Whether the transition waits for the source state to reach <see cref="exitTime"/>.</summary>
    public bool hasExitTime;

    /// <summary>Normalised time of the source state from which the transition may fire.</summary>
    public float exitTime = 1f;

    /// <summary>Seconds of the cross-fade into the destination (0: switch at once).</summary>
    public float duration;

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }
}
