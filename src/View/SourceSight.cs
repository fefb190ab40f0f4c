using System.Numerics;

namespace Brightisle.View;

/// <summary>A source (tree, stone, banana tree) still standing.</summary>
/// <param name="Id">Stays the same for the same source through the run.</param>
/// <param name="Gives">The kind it gives now (it shows on the source), or null when it gives nothing now.</param>
/// <param name="Hittable">Can take a hit now, with a tool the player has.</param>
/// <param name="Touching">The player is close enough that it is being hit.</param>
public sealed record SourceSight(int Id, string Name, Vector3 Position, string? Gives, bool Hittable, bool Touching);
