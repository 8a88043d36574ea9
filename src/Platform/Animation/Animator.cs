namespace PixelGates.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters, states per layer, transitions on
/// parameter conditions (a trigger is cleared by the transition that uses it), cross-fades and speed.
/// Stepped once a frame after late update in game time. Disabling it, or giving it another controller,
/// starts it over: layers in their default states and parameters at their start values.
/// </summary>
public sealed class Animator : Behaviour
{
    // A handful of parameters a unit, set and read every frame by constant names: a short walk that matches the same
    // string object first costs less than hashing the name, and keeps them on one cache line or two.
    string[] parameterNames = [];
    AnimatorParameterValue[] parameterValues = [];
    int parameterCount;
    readonly List<AnimatorLayerPlayback> layers = new();
    AnimatorController? controller;

    /// <summary>Multiplies the time every state advances by.</summary>
    public float speed = 1f;

    /// <summary>What the clips of a controller shared by many objects pose for this animator (its own object's parts).</summary>
    public object? poseTarget;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    public int layerCount => layers.Count;

    protected override void OnEnable()
    {
        Rebind();
        Engine.GetOrAddSystem<AnimatorSystem>().Add(this);
    }

    protected override void OnDisable() => Engine.GetOrAddSystem<AnimatorSystem>().Remove(this);

    /// <summary>Puts every layer in its default state and every parameter at its start value.</summary>
    public void Rebind()
    {
        Array.Clear(parameterNames, 0, parameterCount);
        parameterCount = 0;
        if (controller is null)
        {
            layers.Clear();
            return;
        }
        var controllerParameters = controller.parameters;
        for (int i = 0; i < controllerParameters.Count; i++)
            Slot(controllerParameters[i].name, out _) = new AnimatorParameterValue(controllerParameters[i].defaultValue, controllerParameters[i].type);
        // A pooled object is enabled again and again: its layers' playbacks are bound afresh, not made anew.
        var controllerLayers = controller.layers;
        if (layers.Count > controllerLayers.Count) layers.RemoveRange(controllerLayers.Count, layers.Count - controllerLayers.Count);
        for (int i = 0; i < controllerLayers.Count; i++)
        {
            if (i == layers.Count) layers.Add(new AnimatorLayerPlayback());
            layers[i].Bind(controllerLayers[i]);
        }
    }

    // ---- Parameters ----

    public void SetTrigger(string name) => Set(name, 1, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0, AnimatorControllerParameterType.Trigger);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorControllerParameterType.Float);
    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorControllerParameterType.Bool);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorControllerParameterType.Int);

    public float GetFloat(string name) => (float)Get(name);
    public bool GetBool(string name) => Get(name) != 0;
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) =>
        IndexOf(name) is var i and >= 0 && parameterValues[i].type == AnimatorControllerParameterType.Trigger && parameterValues[i].value != 0;

    void Set(string name, double value, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ref var slot = ref Slot(name, out bool existed);
        slot.value = value;
        // A declared parameter keeps its kind; one the controller does not know takes the kind it is set as.
        if (!existed) slot.type = type;
    }

    double Get(string name) => IndexOf(name) is var i and >= 0 ? parameterValues[i].value : 0;

    int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var names = parameterNames;
        int count = parameterCount;
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(names[i], name)) return i;
        for (int i = 0; i < count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The parameter's slot, added (zeroed) when the animator does not hold it yet.</summary>
    ref AnimatorParameterValue Slot(string name, out bool existed)
    {
        int i = IndexOf(name);
        existed = i >= 0;
        if (!existed)
        {
            if (parameterCount == parameterNames.Length)
            {
                int room = Math.Max(8, parameterCount * 2);
                Array.Resize(ref parameterNames, room);
                Array.Resize(ref parameterValues, room);
            }
            i = parameterCount++;
            parameterNames[i] = name;
            parameterValues[i] = default;
        }
        return ref parameterValues[i];
    }

    // ---- Layers and states ----

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex)?.weight ?? 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (Layer(layerIndex) is { } l) l.weight = Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].layer.name == layerName) return i;
        return -1;
    }

    /// <summary>Switches the layer to <paramref name="stateName"/> at once, <paramref name="normalizedTime"/> into it.</summary>
    public void Play(string stateName, float normalizedTime = 0f, int layer = 0)
    {
        if (FindState(stateName, layer, out var playback) is { } state) playback.Enter(state, normalizedTime);
    }

    /// <summary>Fades from the playing state into <paramref name="stateName"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer, out var playback) is { } state) playback.BeginFade(state, duration, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        Layer(layerIndex) is { } l ? l.Info(l.current, l.currentTime) : default;

    /// <summary>The state being faded into, or an empty info when no fade runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) =>
        Layer(layerIndex) is { } l ? l.Info(l.next, l.nextTime) : default;

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.inTransition ?? false;

    public bool HasState(int layerIndex, string stateName) => Layer(layerIndex)?.layer.FindState(stateName) is not null;

    AnimatorLayerPlayback? Layer(int index) => index >= 0 && index < layers.Count ? layers[index] : null;

    AnimatorState? FindState(string stateName, int layerIndex, out AnimatorLayerPlayback playback)
    {
        playback = null!;
        if (Layer(layerIndex) is not { } l)
        {
            Log.Warning($"Animator on '{name}' has no layer {layerIndex}.");
            return null;
        }
        var state = l.layer.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on '{name}' has no state '{stateName}' in layer '{l.layer.name}'.");
            return null;
        }
        playback = l;
        return state;
    }

    // ---- Stepping ----

    /// <summary>One frame: advance each layer, take the first transition whose conditions pass, pose the clips.</summary>
    internal void Step(float deltaTime)
    {
        float dt = deltaTime * speed;
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            l.Advance(dt, this);
            if (!l.inTransition && l.current is not null && FindTransition(l) is { } t)
            {
                ConsumeTriggers(t);
                l.BeginFade(t.destinationState, t.duration, 0f);
            }
            l.Sample(this);
            l.EndStep();
        }
    }

    AnimatorTransition? FindTransition(AnimatorLayerPlayback l)
    {
        var any = l.layer.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].destinationState != l.current && CanFire(any[i], l.currentTime)) return any[i];
        var own = l.current!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (CanFire(own[i], l.currentTime)) return own[i];
        return null;
    }

    bool CanFire(AnimatorTransition t, float normalizedTime)
    {
        if (t.hasExitTime && normalizedTime < t.exitTime) return false;
        // A transition without conditions needs an exit time; otherwise it would fire every frame.
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Passes(conditions[i])) return false;
        return true;
    }

    bool Passes(AnimatorCondition c)
    {
        double v = Get(c.parameter);
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            AnimatorConditionMode.NotEqual => v != c.threshold,
            _ => false,
        };
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = IndexOf(conditions[i].parameter);
            if (p >= 0 && parameterValues[p].type == AnimatorControllerParameterType.Trigger) parameterValues[p].value = 0;
        }
    }
}
