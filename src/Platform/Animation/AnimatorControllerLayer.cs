namespace Brightisle.Platform.Animation;

/// <summary>
/// A layer of a controller: its states (the first added is the default unless <see cref="DefaultState"/> is
/// set), any-state transitions and a starting weight. A higher layer overrides the joints its motions set,
/// blended by its weight; layer 0 always has weight 1 and alone gives root motion.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    internal AnimatorControllerLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    /// <summary>The layer's name, used in state names and log lines.</summary>
    public string Name { get; }

    /// <summary>Weight at start (0..1).</summary>
    public float DefaultWeight { get; set; }

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions that may fire from whatever state the layer is in.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>Adds a state; a second state of the same name replaces nothing and is returned as the existing one.</summary>
    public AnimatorState AddState(string name, Motion? motion = null)
    {
        var existing = FindState(name);
        if (existing is not null) return existing;
        var s = new AnimatorState(this, name, motion);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>A transition checked from every state (before the state's own), blended over <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination, duration);
        anyState.Add(t);
        return t;
    }

    /// <summary>The state of that name; null when absent.</summary>
    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);
}
