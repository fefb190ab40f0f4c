using System.Numerics;

namespace Brightisle.View;

/// <summary>The friend pointer while a friend follows: the place it leads to, and whether that place is signing a friend in.</summary>
public sealed record FriendGuideSight(string PlaceName, Vector3? Place, bool Signing, bool Showing, Vector2? Screen);
