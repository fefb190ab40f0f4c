using Brightisle.Platform.Scene;

/// <summary>A marker component with no behaviour.</summary>
public class ScreenShot : Component { }
