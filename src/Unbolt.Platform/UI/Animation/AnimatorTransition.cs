namespace Unbolt.Platform;

/// <summary>
/// A way out of a state (or out of any state) taken on the first frame all its conditions hold,
/// and, with an exit time, not before the state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string parameter, bool value, bool trigger)> _conditions = new();
    private readonly Animator _owner;

    internal AnimatorTransition(Animator owner, AnimatorState? from, AnimatorState to)
    {
        _owner = owner;
        this.from = from;
        destination = to;
    }

    /// <summary>The state left, or null for a transition from any state.</summary>
    public AnimatorState? from { get; }

    public AnimatorState destination { get; }

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the state from which the transition may be taken.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>A transition from any state may re-enter the state it would go to.</summary>
    public bool canTransitionToSelf { get; set; }

    /// <summary>Requires the bool parameter to have <paramref name="value"/>.</summary>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        _owner.DeclareParameter(parameter, trigger: false);
        _conditions.Add((parameter, value, false));
        return this;
    }

    /// <summary>Requires the trigger to be set; taking the transition consumes it.</summary>
    public AnimatorTransition WhenTrigger(string trigger)
    {
        _owner.DeclareParameter(trigger, trigger: true);
        _conditions.Add((trigger, true, true));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    internal bool CanTake(AnimatorState current, float normalizedTime)
    {
        if (from is null && current == destination && !canTransitionToSelf) return false;
        if (hasExitTime && normalizedTime < exitTime) return false;
        if (_conditions.Count == 0) return hasExitTime;
        foreach (var (parameter, value, _) in _conditions)
            if (_owner.ParameterValue(parameter) != value) return false;
        return true;
    }

    internal void ConsumeTriggers()
    {
        foreach (var (parameter, _, trigger) in _conditions)
            if (trigger) _owner.ResetTrigger(parameter);
    }
}
