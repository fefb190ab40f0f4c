using System.Numerics;

namespace Brightisle.Platform.Animation;

/// <summary>A key of a clip track: a time in seconds and a value (vector, quaternion, colour or scalar in X).</summary>
public readonly record struct ClipKey(float Time, Vector4 Value);
