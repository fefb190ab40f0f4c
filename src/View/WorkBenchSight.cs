using System.Numerics;

namespace Brightisle.View;

/// <summary>The bench that turns inputs into planks: where it stands, which way it faces, its recipe, and whether the pack holds one run's inputs.</summary>
public sealed record WorkBenchSight(Vector3 Position, Vector3 Forward, string Makes, IReadOnlyList<OwedLine> Inputs, bool CanMakeNow);
