namespace Brightisle.Platform.Animation;

/// <summary>A declared animator parameter and its starting value (bools and triggers: 0 or 1).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
