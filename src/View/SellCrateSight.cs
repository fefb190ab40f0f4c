using System.Numerics;

namespace Brightisle.View;

/// <summary>The sell crate: its pad, what it would take next from the pack, and which carried kinds it buys at all.</summary>
public sealed record SellCrateSight(Vector3 Pad, bool PlayerInside, string? SellsNext, IReadOnlySet<string> Buys);
