namespace Brightisle.Platform.Animation;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A float value.</summary>
    Float,
    /// <summary>An integer value (stored as a float, read rounded).</summary>
    Int,
    /// <summary>A bool value (0 or 1).</summary>
    Bool,
    /// <summary>A bool that a transition consumes (resets) when it fires.</summary>
    Trigger,
}
