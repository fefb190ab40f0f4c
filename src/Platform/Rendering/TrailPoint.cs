using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>A world position a trail passed and the game time it was recorded.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
