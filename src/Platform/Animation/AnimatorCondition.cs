namespace PixelGates.Platform;

/// <summary>One test on a parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter);
