using System.Numerics;

namespace Brightisle.View;

/// <summary>A frame's pointer, as a finger or a mouse gives it: held or not, at a screen point (pixels, y up).</summary>
public readonly record struct PointerSample(bool Held, Vector2 Position);
