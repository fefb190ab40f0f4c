using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Friends;

/// <summary>What sets a friend apart at a glance: its colours, its size and what it wears on its head.</summary>
public sealed record FriendLook(Color Shirt, Color Trousers, Color Skin, Color Hair, float Size, FriendHeadwear Headwear, Color HeadwearColor);
