using System.Numerics;

namespace Brightisle.View;

/// <summary>A ship part lying on the island (its glow shows where).</summary>
public sealed record ShipPartSight(string Kind, Vector3 Position);
