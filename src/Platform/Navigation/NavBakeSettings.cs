using System.Numerics;

namespace Brightisle.Platform.Navigation;

/// <summary>How the walkable surface is baked. Defaults suit a human-sized agent on an island.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Grid cell edge in world units; 0.5 by default.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>Obstacles are widened by this much; 0.4 by default.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Obstacles reaching lower than this above the ground block; 2 by default.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Largest height difference between neighbouring cells (and obstacle height still stepped over); 0.4 by default.</summary>
    public float MaxClimb { get; set; } = 0.4f;

    /// <summary>Terrain below this height is water; 0 by default. Walkable box tops count at any height.</summary>
    public float SeaLevel { get; set; }

    /// <summary>Steepest walkable terrain in degrees; 45 by default.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Ground-plane rectangle to bake (x, z); when unset, the terrain and walkable boxes decide.</summary>
    public Vector2? BoundsMin { get; set; }

    /// <summary>Far corner (x, z) of the rectangle to bake; used only with <see cref="BoundsMin"/>.</summary>
    public Vector2? BoundsMax { get; set; }
}
