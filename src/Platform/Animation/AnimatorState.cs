namespace Brightisle.Platform.Animation;

/// <summary>A state of a layer: a motion played at a speed, with its outgoing transitions in priority order.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorControllerLayer layer, string name, Motion? motion)
    {
        Layer = layer;
        Name = name;
        Motion = motion;
    }

    /// <summary>The layer the state belongs to.</summary>
    public AnimatorControllerLayer Layer { get; }

    /// <summary>The state's name, unique in its layer.</summary>
    public string Name { get; }

    /// <summary>The motion played; null holds no pose and gives no root motion (an empty state, 1 second long).</summary>
    public Motion? Motion { get; set; }

    /// <summary>Playback speed multiplier; 1 by default.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, the speed is also multiplied by this float parameter.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Transitions out of this state, checked in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition to <paramref name="destination"/> blended over <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination, duration);
        transitions.Add(t);
        return t;
    }

    /// <summary>The layer and state names, e.g. "Base Layer.Walk".</summary>
    public override string ToString() => $"{Layer.Name}.{Name}";
}
