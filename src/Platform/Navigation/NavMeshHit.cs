using System.Numerics;

namespace Brightisle.Platform.Navigation;

/// <summary>The answer of a nearest-point query on the walkable surface.</summary>
public struct NavMeshHit
{
    /// <summary>The point found on the surface.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Distance from the query point to <see cref="Position"/>.</summary>
    public float Distance { get; set; }

    /// <summary>Surface normal at the point; always up for the baked grid.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Area bit (1 &lt;&lt; area index) of the surface at the point; 0 when nothing was found.</summary>
    public int Mask { get; set; }

    /// <summary>True when a point was found within the search distance.</summary>
    public bool Hit { get; set; }
}
