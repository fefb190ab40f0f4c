namespace Brightisle.Platform.Math;

/// <summary>One key of an authored curve: time, value and the slopes entering and leaving it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
