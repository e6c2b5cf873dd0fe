namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// The authored part of an animation state machine: parameters, states and transitions.
/// One controller may serve many animators (every pot shares one); each keeps its own values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<int, AnimatorState> _stateByHash = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Checked before the current state's own transitions.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator enters first; the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var hash = Animator.StringToHash(name);
        if (_parameterIndex.ContainsKey(hash)) throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        var parameter = new AnimatorParameter(name, hash, type, defaultValue);
        _parameterIndex[hash] = _parameters.Count;
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var state = new AnimatorState(name, clip);
        if (!_stateByHash.TryAdd(state.Hash, state)) throw new InvalidOperationException($"Controller '{Name}' already has a state '{name}'.");
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var transition = new AnimatorTransition(from, to);
        from.AddTransition(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(null, to);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>Index of the parameter in <see cref="Parameters"/>, or -1.</summary>
    public int IndexOfParameter(int hash) => _parameterIndex.TryGetValue(hash, out var index) ? index : -1;

    public AnimatorState? FindState(int hash) => _stateByHash.GetValueOrDefault(hash);
    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));
}
