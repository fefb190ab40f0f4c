using System.Numerics;

namespace Brightisle.View;

/// <summary>A panel on screen that shows what is still owed: where it floats, and each kind with its number.</summary>
public sealed record PanelSight(string Name, Vector3 At, Vector2 Screen, IReadOnlyList<OwedLine> Lines);
