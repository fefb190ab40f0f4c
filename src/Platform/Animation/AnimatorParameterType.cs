namespace Brightisle.Platform.Animation;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition consumes (resets) when it fires.</summary>
    Trigger,
}
