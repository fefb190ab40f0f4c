using System.Numerics;

namespace Brightisle.View;

/// <summary>An unlocker's pad on the island, not yet paid off.</summary>
/// <param name="Open">The level it needs is reached.</param>
/// <param name="Taking">Takes pieces now (open, and its pad is laid out).</param>
/// <param name="StandAt">Where to stand to pay.</param>
/// <param name="PlayerInside">The player stands in its paying volume.</param>
public sealed record PadSight(int Id, string Name, Vector3 Position, Vector3 StandAt, bool Open, bool Taking, bool PlayerInside, IReadOnlyList<OwedLine> Lines);
