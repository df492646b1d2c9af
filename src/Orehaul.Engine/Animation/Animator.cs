using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Animation;

/// <summary>
/// The state machine data of an animated object: named bool, int and float parameters, states with
/// lengths registered up front, and layers that each play one state with a weight. Time advances on
/// the scene's scaled clock each frame while the component is enabled; the renderer reads the
/// current state, time and weights. Transition rules, if any, are checked each frame before time
/// advances.
/// </summary>
public sealed class Animator : Component, IFrameUpdate
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<Layer> layers = [new Layer("Base Layer", 1f)];
    private readonly List<AnimatorTransition> transitions = [];
    private float speed = 1f;

    /// <summary>The number of layers; layer 0 always exists.</summary>
    public int LayerCount => layers.Count;

    /// <summary>The transition rules in the order they are checked.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Multiplier of the scaled clock for this animator; 0 holds every layer still.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Animator speed must be a finite number of zero or more.");
            speed = value;
        }
    }

    /// <summary>Registers a state. The first state registered becomes layer 0's current state.</summary>
    /// <exception cref="ArgumentException">The name is empty or taken, or the length is negative or not finite.</exception>
    public AnimatorState AddState(string name, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentException($"State \"{name}\" needs a finite length of zero or more.", nameof(length));
        var state = new AnimatorState(name, length, loop);
        if (!states.TryAdd(name, state))
            throw new ArgumentException($"State \"{name}\" is already registered.", nameof(name));
        if (layers[0].State is null)
            layers[0].Enter(state, 0f);
        return state;
    }

    /// <summary>The registered state with the name, or null.</summary>
    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);

    /// <summary>True when a state of that name is registered.</summary>
    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Adds a layer and returns its index. A default state, if given, becomes its current state.</summary>
    /// <exception cref="ArgumentException">The default state is not registered.</exception>
    public int AddLayer(string name, float weight = 0f, string? defaultState = null)
    {
        var layer = new Layer(name, ClampWeight(weight));
        if (defaultState is not null)
        {
            if (!states.TryGetValue(defaultState, out var state))
                throw new ArgumentException($"State \"{defaultState}\" is not registered.", nameof(defaultState));
            layer.Enter(state, 0f);
        }

        layers.Add(layer);
        return layers.Count - 1;
    }

    /// <summary>The name of a layer, or null for an index out of range.</summary>
    public string? GetLayerName(int layer) => IsLayer(layer) ? layers[layer].Name : null;

    /// <summary>Sets a layer's weight, clamped to [0, 1]; an index out of range is logged and ignored.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!CheckLayer(layer, "SetLayerWeight"))
            return;
        layers[layer].Weight = ClampWeight(weight);
    }

    /// <summary>A layer's weight, or 0 for an index out of range.</summary>
    public float GetLayerWeight(int layer) => IsLayer(layer) ? layers[layer].Weight : 0f;

    /// <summary>
    /// Starts a registered state on a layer at a normalised time (0 = its start, 1 = its end). The
    /// state restarts even when it is already playing. An unknown state or layer is logged and ignored.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            Scene.Log.Error($"Animator on \"{GameObject.Name}\": state \"{stateName}\" does not exist.");
            return;
        }

        if (!CheckLayer(layer, "Play"))
            return;
        var start = float.IsFinite(normalizedTime) ? Math.Max(normalizedTime, 0f) : 0f;
        layers[layer].Enter(state, start * state.Length);
    }

    /// <summary>The name of the state a layer plays, or null when it plays none or the index is out of range.</summary>
    public string? GetCurrentStateName(int layer = 0) => IsLayer(layer) ? layers[layer].State?.Name : null;

    /// <summary>True when the layer plays the named state.</summary>
    public bool IsInState(string stateName, int layer = 0) =>
        string.Equals(GetCurrentStateName(layer), stateName, StringComparison.Ordinal);

    /// <summary>Seconds into the current run of a layer's state, within [0, length].</summary>
    public float GetStateTime(int layer = 0)
    {
        if (!IsLayer(layer) || layers[layer].State is not { } state)
            return 0f;
        var time = layers[layer].Time;
        if (!state.Loop || state.Length <= 0f)
            return (float)time;
        return (float)(time % state.Length);
    }

    /// <summary>
    /// Time in the layer's state over its length: within [0, 1] for a state that does not loop; for a
    /// looping one the whole part counts the runs completed.
    /// </summary>
    public float GetNormalizedTime(int layer = 0)
    {
        if (!IsLayer(layer) || layers[layer].State is not { } state)
            return 0f;
        return state.Length <= 0f ? 1f : (float)(layers[layer].Time / state.Length);
    }

    /// <summary>Sets a bool parameter, creating it when new.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>A bool parameter; false when it was never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Sets an int parameter, creating it when new.</summary>
    public void SetInteger(string name, int value) => ints[name] = value;

    /// <summary>An int parameter; 0 when it was never set.</summary>
    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    /// <summary>Sets a float parameter, creating it when new.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A float parameter; 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>
    /// Adds a transition rule. Rules are checked in the order added, at most one fires per layer and
    /// frame, and a rule never re-enters the state its layer already plays.
    /// </summary>
    /// <exception cref="ArgumentException">A named state is not registered or the layer does not exist.</exception>
    public AnimatorTransition AddTransition(string? from, string to, AnimatorCondition condition, int layer = 0)
    {
        if (from is not null && !states.ContainsKey(from))
            throw new ArgumentException($"State \"{from}\" is not registered.", nameof(from));
        if (!states.ContainsKey(to))
            throw new ArgumentException($"State \"{to}\" is not registered.", nameof(to));
        if (!IsLayer(layer))
            throw new ArgumentException($"Layer {layer} does not exist.", nameof(layer));
        var transition = new AnimatorTransition(from, to, condition, layer);
        transitions.Add(transition);
        return transition;
    }

    void IFrameUpdate.OnUpdate() => Advance(Clock.DeltaTime);

    private void Advance(float seconds)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            ApplyTransitions(i, layer);
            layer.Advance(seconds * speed);
        }
    }

    private void ApplyTransitions(int index, Layer layer)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var rule = transitions[i];
            if (rule.Layer != index)
                continue;
            var current = layer.State?.Name;
            if (string.Equals(current, rule.To, StringComparison.Ordinal))
                continue;
            if (rule.From is not null && !string.Equals(current, rule.From, StringComparison.Ordinal))
                continue;
            if (!Holds(rule.Condition))
                continue;
            layer.Enter(states[rule.To], 0f);
            return;
        }
    }

    private bool Holds(AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.If => GetBool(c.Parameter),
        AnimatorConditionMode.IfNot => !GetBool(c.Parameter),
        AnimatorConditionMode.IntEquals => GetInteger(c.Parameter) == (int)c.Threshold,
        AnimatorConditionMode.IntNotEquals => GetInteger(c.Parameter) != (int)c.Threshold,
        AnimatorConditionMode.IntGreater => GetInteger(c.Parameter) > (int)c.Threshold,
        AnimatorConditionMode.IntLess => GetInteger(c.Parameter) < (int)c.Threshold,
        AnimatorConditionMode.FloatGreater => GetFloat(c.Parameter) > c.Threshold,
        AnimatorConditionMode.FloatLess => GetFloat(c.Parameter) < c.Threshold,
        _ => false,
    };

    private static float ClampWeight(float weight) => float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);

    private bool IsLayer(int layer) => layer >= 0 && layer < layers.Count;

    private bool CheckLayer(int layer, string operation)
    {
        if (IsLayer(layer))
            return true;
        Scene.Log.Error($"Animator on \"{GameObject.Name}\": {operation} on layer {layer}, which does not exist.");
        return false;
    }

    private sealed class Layer(string name, float weight)
    {
        public string Name { get; } = name;

        public float Weight { get; set; } = weight;

        public AnimatorState? State { get; private set; }

        // Double, so that a state that loops for hours keeps its precision.
        public double Time { get; private set; }

        public void Enter(AnimatorState state, float time)
        {
            State = state;
            Time = state.Loop ? time : Math.Min(time, state.Length);
        }

        public void Advance(float seconds)
        {
            if (State is null)
                return;
            Time += seconds;
            if (!State.Loop && Time > State.Length)
                Time = State.Length;
        }
    }
}
