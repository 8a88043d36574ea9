namespace PixelGates.Platform;

/// <summary>
/// The state machine an animator runs: parameters with start values and layers of states joined by
/// transitions. Built in code; one controller can be shared by many animators.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerLayer> layerList = new();
    readonly List<AnimatorControllerParameter> parameterList = new();

    public AnimatorController(string name = "Controller")
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer("Base Layer", 1f));
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public AnimatorControllerLayer baseLayer => layerList[0];

    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = 0f)
    {
        var layer = new AnimatorControllerLayer(layerName, defaultWeight);
        layerList.Add(layer);
        return layer;
    }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type, double defaultValue = 0)
    {
        foreach (var p in parameterList)
            if (p.name == parameterName) throw new ArgumentException($"The controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        var parameter = new AnimatorControllerParameter(parameterName, type, defaultValue);
        parameterList.Add(parameter);
        return parameter;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string stateName, IAnimationClip? clip = null) => baseLayer.AddState(stateName, clip);
}
