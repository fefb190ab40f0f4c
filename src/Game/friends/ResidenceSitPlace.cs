using Brightisle.Platform.Scene;

/// <summary>One seat of a residence; its transform is where a worker rests.</summary>
public class ResidenceSitPlace : Component
{
    [NonCopied]
    public NormalFriendStateManager? friendStateManager;
}
