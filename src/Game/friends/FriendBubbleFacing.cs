using Brightisle.Platform.Scene;

/// <summary>Keeps a friend's overhead panels facing the screen.</summary>
public class FriendBubbleFacing : Component
{
    protected override void LateUpdate()
    {
        if (World.Cameras.Main is { } camera) Transform.Forward = camera.Transform.Forward;
    }
}
