using System.Numerics;

namespace Brightisle.View;

/// <summary>The lighthouse once repaired: where to stand to pay its task, the task's lines, and whether it takes pieces now.</summary>
/// <param name="Taking">Takes pieces now (lit, no cinematic, no friend place waiting).</param>
public sealed record LighthouseSight(Vector3 StandAt, bool Taking, bool PlayerInside, IReadOnlyList<OwedLine> Lines);
