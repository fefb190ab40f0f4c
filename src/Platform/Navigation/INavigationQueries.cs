using System.Numerics;

namespace Brightisle.Platform.Navigation;

/// <summary>Queries over the baked walkable surface.</summary>
public interface INavigationQueries
{
    /// <summary>Nearest surface point to <paramref name="point"/> within <paramref name="maxDistance"/> on the areas of <paramref name="areaMask"/>.</summary>
    bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit);

    /// <summary>A path from <paramref name="from"/> to <paramref name="to"/>; <paramref name="corners"/> gets its corners, start first.</summary>
    NavPathStatus CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners);

    /// <summary>Whether the straight ground-plane line between two surface points stays on the surface.</summary>
    bool LineOfSight(Vector3 from, Vector3 to, int areaMask);
}
