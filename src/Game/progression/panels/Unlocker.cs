using Brightisle.Platform.Scene;

/// <summary>Points at the unlocker manager a piece of content belongs to; no behaviour of its own.</summary>
public class Unlocker : Component
{
    public UnlockerManager? manager;
}
