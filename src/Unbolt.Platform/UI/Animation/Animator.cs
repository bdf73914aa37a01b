/*
 * Keeps one current state with its tween and clock. Each Update adds the frame time, reports a
 * changed frame, then takes the first transition that is ready. Play, transitions and the first
 * Update all go through Enter, which ends the old tween and starts the new motion. States must be
 * added before a transition or Play names them, while naming a parameter in a transition condition
 * declares it.
 */
namespace Unbolt.Platform;

/// <summary>
/// A small animation state machine. States carry their motion (see <see cref="AnimatorState"/>);
/// transitions between them wait on bool and trigger parameters and optionally on exit time, and
/// are checked every frame. The first state added is where the machine starts, and where it
/// starts again after being disabled. A trigger stays set until a transition uses it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, (bool value, bool trigger)> _parameters = new();
    private AnimatorState? _current;
    private Tween? _tween;
    private float _elapsed;
    private float _length;
    /// <summary>
    /// Last index given to onFrame; -1 after entry, so the new state's first frame is reported even
    /// if the index is the same.
    /// </summary>
    private int _frame;

    /// <summary>Plays on unscaled time, for menus that animate while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    public string? currentStateName => _current?.name;

    public AnimatorState AddState(string stateName)
    {
        if (FindState(stateName) is not null) throw new ArgumentException($"{name}: a state '{stateName}' already exists", nameof(stateName));
        var state = new AnimatorState(stateName);
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string fromState, string toState)
    {
        var t = new AnimatorTransition(this, State(fromState), State(toState));
        _transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string toState)
    {
        var t = new AnimatorTransition(this, null, State(toState));
        _transitions.Add(t);
        return t;
    }

    public void AddBool(string parameter, bool initial = false)
    {
        // Throws if the name is already a trigger; a bool that a condition declared earlier passes
        // and takes the initial value below.
        DeclareParameter(parameter, trigger: false);
        _parameters[parameter] = (initial, false);
    }

    public void AddTrigger(string parameter) => DeclareParameter(parameter, trigger: true);

    public void SetBool(string parameter, bool value) => Write(parameter, value, trigger: false);

    public bool GetBool(string parameter) => Read(parameter, trigger: false);

    public void SetTrigger(string parameter) => Write(parameter, true, trigger: true);

    public void ResetTrigger(string parameter) => Write(parameter, false, trigger: true);

    public bool GetTrigger(string parameter) => Read(parameter, trigger: true);

    /// <summary>Enters the state now, from its start, whatever the transitions say.</summary>
    public void Play(string stateName) => Enter(State(stateName));

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) =>
        _current is null ? default : new AnimatorStateInfo(_current.name, NormalizedTime, _length);

    internal void DeclareParameter(string parameter, bool trigger)
    {
        if (_parameters.TryGetValue(parameter, out var known))
        {
            if (known.trigger != trigger) throw new ArgumentException($"{name}: '{parameter}' is already a {KindName(known.trigger)}", nameof(parameter));
            // Declaring again with the same kind keeps the current value, so several conditions
            // can share a parameter.
            return;
        }
        _parameters[parameter] = (false, trigger);
    }

    internal bool ParameterValue(string parameter) => _parameters[parameter].value;

    protected internal override void Update()
    {
        if (_current is null)
        {
            if (_states.Count == 0) return;
            Enter(_states[0]);
        }
        // Drives only the state's clock; the tween picks scaled or unscaled time through its own
        // SetUpdate.
        _elapsed += useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        ShowFrame();
        TakeTransition();
    }

    protected internal override void OnDisable()
    {
        // Kills without completing, so animated values stay where they are. Parameters also keep
        // their values for the next start.
        _tween?.Kill();
        _tween = null;
        _current = null;
    }

    /// <summary>
    /// Not clamped: 3 s into a 2 s state gives 1.5. A state without length counts as fully played.
    /// </summary>
    private float NormalizedTime => _length <= 0f ? 1f : _elapsed / _length;

    private void TakeTransition()
    {
        var current = _current!;
        var t = NormalizedTime;
        // Transitions are tried in the order they were added, so an earlier one wins when several
        // are ready.
        foreach (var transition in _transitions)
        {
            if (transition.from is not null && transition.from != current) continue;
            if (!transition.CanTake(current, t)) continue;
            // Cleared before Enter, so a trigger set again by the new state's onEnter is not lost.
            transition.ConsumeTriggers();
            Enter(transition.destination);
            return;
        }
    }

    private void Enter(AnimatorState state)
    {
        _tween?.Kill();
        _tween = null;
        _current = state;
        _elapsed = 0f;
        _frame = -1;
        state.onEnter?.Invoke();
        // onEnter may itself have switched or cleared the state; going on would start this state's
        // motion over the newer one.
        if (_current != state) return;
        _tween = state.motion?.Invoke();
        // A set length wins. Otherwise the tween's duration counts, loops included but not its
        // delay: 0.5 s with 3 loops gives 1.5 s.
        _length = state.length > 0f ? state.length : _tween?.Duration() ?? 0f;
        // An endless tween would hold normalised time at 0 and block exit times; length 0 makes it
        // 1 instead.
        if (float.IsPositiveInfinity(_length)) _length = 0f;
        ShowFrame();
    }

    private void ShowFrame()
    {
        var state = _current!;
        if (state.onFrame is null || state.frameCount < 1) return;
        var frame = state.FrameAt(_elapsed, _length);
        if (frame == _frame) return;
        // Stored before the callback, because onFrame may call Play, and a later write would
        // overwrite the new state's frame.
        _frame = frame;
        state.onFrame(frame);
    }

    private AnimatorState State(string stateName) =>
        FindState(stateName) ?? throw new ArgumentException($"{name}: no state '{stateName}'", nameof(stateName));

    private AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    private void Write(string parameter, bool value, bool trigger)
    {
        Check(parameter, trigger);
        _parameters[parameter] = (value, trigger);
    }

    private bool Read(string parameter, bool trigger)
    {
        Check(parameter, trigger);
        return _parameters[parameter].value;
    }

    private void Check(string parameter, bool trigger)
    {
        if (!_parameters.TryGetValue(parameter, out var known))
            throw new ArgumentException($"{name}: no parameter '{parameter}'", nameof(parameter));
        if (known.trigger != trigger)
            throw new ArgumentException($"{name}: '{parameter}' is a {KindName(known.trigger)}", nameof(parameter));
    }

    private static string KindName(bool trigger) => trigger ? "trigger" : "bool";
}
