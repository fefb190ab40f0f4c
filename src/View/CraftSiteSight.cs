using System.Numerics;

namespace Brightisle.View;

/// <summary>An open building site: standing in it builds.</summary>
public sealed record CraftSiteSight(string Name, Vector3 StandAt);
