namespace Brightisle.Platform.Animation;

/// <summary>
/// A snapshot of a layer's state: its name, normalized time (counts up past 1: the integer part is the number
/// of passes done), length in seconds and loop flag. The default value stands for "no state".
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>True when the state's name is exactly <paramref name="name"/>.</summary>
    public bool IsName(string name) => Name == name;
}
