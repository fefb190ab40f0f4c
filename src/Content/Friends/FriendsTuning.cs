using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Friends;

/// <summary>The friends' tuning: pace, reach and timings.</summary>
public static class FriendsTuning
{
    /// <summary>A friend keeps up with the player's walk (2.5) without running it over.</summary>
    public const float WalkSpeed = 2.6f;

    /// <summary>
    /// A wandering friend never stops on its own, so its volume reaches well past its body: a player crossing its
    /// way, or standing on dry ground beside a friend at the water's edge, is inside it (and the friend stops).
    /// </summary>
    public const float RecruitRadius = 2.6f;

    public const float RecruitSeconds = 1.5f;

    public const float SignSeconds = 1.5f;

    public const float PlaceRadius = 1.3f;

    public const float OrderCollectRate = 0.25f;

    public const float WorkerSpeed = 2.2f;

    public const float WorkerCapacity = 6f;

    public const float WorkerDropRate = 0.3f;

    private static Sprite? friendIcon;

    public static Sprite FriendIcon => friendIcon ??= new Sprite(Art.Icons.Friend, Art.Icons.Draw(Art.Icons.Friend, 96)!);

    private static readonly Dictionary<string, Sprite> Faces = new();

    /// <summary>The face of the friend of that name (its look from <see cref="FriendsContent"/>); the plain friend icon for others.</summary>
    public static Sprite IconOf(string friendName)
    {
        lock (Faces)
        {
            if (Faces.TryGetValue(friendName, out var face)) return face;
            if (FriendsContent.LookOf(friendName) is not { } look) return FriendIcon;
            face = new Sprite("Friend" + friendName, Art.Icons.FriendFace("Friend" + friendName, look, 96));
            Faces[friendName] = face;
            return face;
        }
    }
}
