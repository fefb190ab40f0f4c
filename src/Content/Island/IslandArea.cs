using System.Numerics;

namespace Brightisle.Content.Island;

/// <summary>A named elliptical area of the island in the ground plane (centre y is its ground height).</summary>
public sealed record IslandArea(string Name, Vector3 Centre, float RadiusX, float RadiusZ)
{
    public bool Contains(Vector3 point) => Contains(point.X, point.Z);

    public bool Contains(float x, float z)
    {
        var dx = (x - Centre.X) / RadiusX;
        var dz = (z - Centre.Z) / RadiusZ;
        return dx * dx + dz * dz <= 1f;
    }
}
