using System.Text;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each frame (after the game's own updates)
/// it advances the current state's clip, raises the frame events passed, takes at most one transition,
/// and puts the current frame's sprite on the sibling <see cref="SpriteRenderer"/>.
/// Parameters are addressed by <see cref="StringToHash"/> of their name; the name overloads hash on each call.
/// Unknown parameters are ignored (reads answer the default), like a parameter the artist has not added yet.
/// </summary>
public sealed class Animator : Component, ILateUpdate
{
    private const int MaxEventFramesPerUpdate = 256;

    private readonly Dictionary<string, List<Action>> _listeners = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private AnimatorState? _state;
    private float _stateTime;
    private long _frame;
    private int _stateVersion;
    private SpriteRenderer? _renderer;
    private double _parkedAt = -1d;

    /// <summary>FNV-1a (32 bits) of the name's UTF-8 bytes: the same number on every run and machine.</summary>
    public static int StringToHash(string name)
    {
        const uint offsetBasis = 2166136261u;
        const uint prime = 16777619u;
        var hash = offsetBasis;
        var maxBytes = Encoding.UTF8.GetMaxByteCount(name.Length);
        Span<byte> bytes = maxBytes <= 512 ? stackalloc byte[maxBytes] : new byte[maxBytes];
        var count = Encoding.UTF8.GetBytes(name, bytes);
        for (var i = 0; i < count; i++)
        {
            hash ^= bytes[i];
            hash *= prime;
        }
        return unchecked((int)hash);
    }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = Array.Empty<float>();
            _state = null;
            EnsureValues();
            if (value?.DefaultState is { } first && AwakeCalled) Enter(first);
        }
    }

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on in real time while the game is paused (menus, pause screens).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised for every frame event, after the listeners registered under its name.</summary>
    public event Action<string>? FrameEvent;

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";
    public int CurrentStateHash => _state?.Hash ?? 0;
    public bool IsInState(string name) => _state is not null && _state.Hash == StringToHash(name);

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _stateTime;

    /// <summary>Passes of the current clip so far: 0.5 halfway through the first, 1.5 halfway through the second.</summary>
    public float NormalizedTime
    {
        get
        {
            var clip = _state?.Clip;
            return clip is null || clip.Length <= 0f ? 0f : _stateTime / clip.Length;
        }
    }

    /// <summary>Index into the current clip's frames of the frame shown.</summary>
    public int CurrentFrameIndex
    {
        get
        {
            var clip = _state?.Clip;
            if (clip is null || clip.Frames.Count == 0) return 0;
            var n = clip.Frames.Count;
            return clip.Loop ? (int)(_frame % n) : (int)Math.Min(_frame, n - 1);
        }
    }

    // ------------------------------------------------------------ parameters

    public bool HasParameter(int hash) => _controller is not null && _controller.IndexOfParameter(hash) >= 0;
    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public void SetFloat(int hash, float value) => Set(hash, value);
    public void SetFloat(string name, float value) => Set(StringToHash(name), value);
    public float GetFloat(int hash) => Get(hash);
    public float GetFloat(string name) => Get(StringToHash(name));

    public void SetInteger(int hash, int value) => Set(hash, value);
    public void SetInteger(string name, int value) => Set(StringToHash(name), value);
    public int GetInteger(int hash) => (int)Get(hash);
    public int GetInteger(string name) => (int)Get(StringToHash(name));

    public void SetBool(int hash, bool value) => Set(hash, value ? 1f : 0f);
    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1f : 0f);
    public bool GetBool(int hash) => Get(hash) != 0f;
    public bool GetBool(string name) => Get(StringToHash(name)) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger(int)"/>.</summary>
    public void SetTrigger(int hash) => Set(hash, 1f);
    public void SetTrigger(string name) => Set(StringToHash(name), 1f);
    public void ResetTrigger(int hash) => Set(hash, 0f);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0f);
    public bool IsTriggerSet(int hash) => Get(hash) != 0f;
    public bool IsTriggerSet(string name) => Get(StringToHash(name)) != 0f;

    private void Set(int hash, float value)
    {
        var index = IndexOf(hash);
        if (index >= 0) _values[index] = value;
    }

    private float Get(int hash)
    {
        var index = IndexOf(hash);
        return index >= 0 ? _values[index] : 0f;
    }

    private int IndexOf(int hash)
    {
        if (_controller is null) return -1;
        EnsureValues();
        return _controller.IndexOfParameter(hash);
    }

    private void EnsureValues()
    {
        if (_controller is null) return;
        var parameters = _controller.Parameters;
        if (_values.Length == parameters.Count) return;
        // Parameters added to the controller after this animator took it get their defaults.
        var old = _values;
        _values = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++) _values[i] = i < old.Length ? old[i] : parameters[i].DefaultValue;
    }

    // ------------------------------------------------------------ events

    /// <summary>Calls <paramref name="listener"/> whenever a frame event of that name is reached.</summary>
    public void AddEventListener(string eventName, Action listener)
    {
        if (!_listeners.TryGetValue(eventName, out var list)) _listeners[eventName] = list = new List<Action>();
        list.Add(listener);
    }

    public void RemoveEventListener(string eventName, Action listener)
    {
        if (_listeners.TryGetValue(eventName, out var list)) list.Remove(listener);
    }

    // ------------------------------------------------------------ playback

    /// <summary>Jumps to the named state from its first frame. An unknown name is ignored.</summary>
    public void Play(string stateName) => Play(StringToHash(stateName));

    public void Play(int stateHash)
    {
        var state = _controller?.FindState(stateHash);
        if (state is not null) Enter(state);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; the runtime calls it every frame, tests may call it directly.</summary>
    public void Advance(float deltaTime)
    {
        if (_controller is null) return;
        EnsureValues();
        if (_state is null)
        {
            if (_controller.DefaultState is not { } first) return;
            Enter(first);
        }
        AdvanceTime(deltaTime);
        TakeTransition();
        ApplySprite();
    }

    protected override void Awake()
    {
        if (_state is null && _controller?.DefaultState is { } first) Enter(first);
    }

    void ILateUpdate.LateUpdate()
    {
        var deltaTime = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_parkedAt >= 0d)
        {
            // Back from the parking: the game time that passed meanwhile, this frame's included.
            deltaTime = (float)(Time.TimePrecise - _parkedAt);
            _parkedAt = -1d;
        }
        if (CanPauseOffScreen && Runtime.Presentation.IsFarOffScreen(Transform.Position))
        {
            KeepTime(deltaTime);
            _parkedAt = Time.TimePrecise;
            Runtime.Presentation.ParkUntilNear(this, Transform.Position.X);
            return;
        }
        Advance(deltaTime);
    }

    /// <summary>
    /// Far off screen a world sprite's animation only keeps its clock, and is parked until the view comes
    /// near: nobody sees its frames, and with no one listening to its events nothing else depends on them.
    /// Back in view it shows the frame it would have reached, its state time having run on with the game's.
    /// </summary>
    private bool CanPauseOffScreen => _renderer is not null && !UseUnscaledTime && _listeners.Count == 0 && FrameEvent is null && _state is not null;

    private void KeepTime(float deltaTime) => _stateTime += deltaTime * Speed * _state!.Speed;

    private void Enter(AnimatorState state)
    {
        _state = state;
        _stateTime = 0f;
        _frame = 0;
        _stateVersion++;
        var version = _stateVersion;
        RaiseEventsOn(0);
        if (version == _stateVersion) ApplySprite();
    }

    private void AdvanceTime(float deltaTime)
    {
        var state = _state!;
        _stateTime += deltaTime * Speed * state.Speed;
        var clip = state.Clip;
        if (clip is null || clip.Frames.Count == 0) return;
        var n = clip.Frames.Count;
        var target = (long)MathF.Floor(_stateTime * clip.FramesPerSecond);
        if (!clip.Loop) target = Math.Min(target, n - 1);
        // A long hitch skips whole passes rather than raising hundreds of footsteps at once.
        if (target - _frame > MaxEventFramesPerUpdate) _frame = target - n;
        var version = _stateVersion;
        while (_frame < target)
        {
            _frame++;
            RaiseEventsOn(clip.Loop ? (int)(_frame % n) : (int)_frame);
            if (version != _stateVersion) return; // a listener switched states
        }
    }

    private void RaiseEventsOn(int frameIndex)
    {
        var events = _state?.Clip?.Events;
        if (events is null) return;
        var version = _stateVersion;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Frame != frameIndex) continue;
            var name = events[i].Name;
            if (_listeners.TryGetValue(name, out var list))
                for (var k = 0; k < list.Count; k++) list[k]();
            FrameEvent?.Invoke(name);
            if (version != _stateVersion) return;
        }
    }

    private void TakeTransition()
    {
        var controller = _controller!;
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (Allows(t)) { Take(t); return; }
        }
        var own = _state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Allows(own[i])) { Take(own[i]); return; }
        }
    }

    private bool Allows(AnimatorTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime < transition.ExitTime) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _controller!.IndexOfParameter(conditions[i].ParameterHash);
            if (index < 0 || !conditions[i].IsMetBy(_values[index])) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var parameters = _controller!.Parameters;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _controller.IndexOfParameter(conditions[i].ParameterHash);
            if (parameters[index].Type == AnimatorParameterType.Trigger) _values[index] = 0f;
        }
        Enter(transition.Destination);
    }

    private void ApplySprite()
    {
        var clip = _state?.Clip;
        if (clip is null || clip.Frames.Count == 0 || GameObject is null) return;
        if (_renderer is null || _renderer.IsDestroyed) _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is not null) _renderer.Sprite = clip.Frames[CurrentFrameIndex];
    }
}
