namespace Brightisle.Platform.Animation;

/// <summary>
/// A transition from a state (or from any state) to <see cref="Destination"/>, blended over
/// <see cref="Duration"/> seconds. It fires when all conditions hold and, with an exit time, once the source
/// state's normalized time reaches <see cref="ExitTime"/> (looping states with an exit time below 1: each pass).
/// Built with the fluent methods; a transition with neither conditions nor exit time never fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination, float duration)
    {
        Destination = destination;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>True once <see cref="WithExitTime"/> was called.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source state from which the transition may fire; used only with <see cref="HasExitTime"/>.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Normalized time the destination starts at; 0 by default.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether it may restart its destination while that is playing; false by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>The conditions that must all hold, in the order they were added.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Adds a condition on a parameter; every condition must hold for the transition to fire.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Bool parameter equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    /// <summary>Trigger parameter is set (consumed when the transition fires).</summary>
    public AnimatorTransition WhenTrigger(string parameter) => When(parameter, AnimatorConditionMode.If);

    /// <summary>Adds the condition: the float parameter is above <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>Adds the condition: the float parameter is below <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>Adds the condition: the integer parameter equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    /// <summary>Adds the condition: the integer parameter differs from <paramref name="value"/>.</summary>
    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Lets the transition fire only from the source's normalized time <paramref name="exitTime"/> on.</summary>
    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, exitTime);
        return this;
    }
}
