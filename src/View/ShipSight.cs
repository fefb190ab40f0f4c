using System.Numerics;

namespace Brightisle.View;

/// <summary>The wrecked ship: where parts are handed in, the parts it needs and those it has.</summary>
public sealed record ShipSight(Vector3 HandIn, bool Taking, bool Done, IReadOnlyList<string> Needs, IReadOnlySet<string> Has);
