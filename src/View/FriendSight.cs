using System.Numerics;

namespace Brightisle.View;

/// <summary>A friend who comes to the lighthouse, in what it is doing now.</summary>
/// <param name="Order">What its current order still owes, while it asks for one; empty otherwise.</param>
/// <param name="PlayerInside">The player stands in its volume.</param>
public sealed record FriendSight(int Id, string Name, Vector3 Position, FriendMood Mood, bool PlayerInside, IReadOnlyList<OwedLine> Order);
