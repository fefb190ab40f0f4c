namespace Brightisle.Content.Island;

/// <summary>What the ground is at a point: decides its colour and what may be scattered on it.</summary>
public enum IslandBiome
{
    SeaFloor = 0,
    Sand = 1,
    Grass = 2,
    Woods = 3,
    Rock = 4,
    Plateau = 5,
}
