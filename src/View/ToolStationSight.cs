using System.Numerics;

namespace Brightisle.View;

/// <summary>A tool station whose tool is still to be taken.</summary>
/// <param name="Open">The level it needs is reached: standing in it frees the tool.</param>
public sealed record ToolStationSight(int Id, string Tool, Vector3 StandAt, bool Open, bool PlayerInside);
