using System.Numerics;
using Brightisle.Platform.Animation;

namespace Brightisle.Content.Friends;

/// <summary>The friends' pop clips: each scales its panel's "Body" from nothing to a small overshoot and rest.</summary>
public static class FriendClips
{
    public const string Message = "MessageSH";
    public const string Filler = "FillerPopUp";
    public const string Orders = "UnlockerUIPopUp";
    public const string PlaceFiller = "PlaceFillerUp";

    public static AnimationClipData Pop(string name, float length = 0.3f) => new AnimationClipData(name, length)
        .Scale("Body", (0f, Vector3.Zero), (length * 0.7f, new Vector3(1.15f)), (length, Vector3.One));
}
