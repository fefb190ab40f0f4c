namespace Brightisle.Desktop.Window;

/// <summary>The size of the window's own screens relative to their 1280×720 layout, so they shrink and grow with the window as the HUD does.</summary>
public static class MenuScale
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;

    /// <summary>The fitting scale, kept large enough that body text stays readable on small windows.</summary>
    public static float Of(int width, int height) =>
        Math.Clamp(Math.Min(width / DesignWidth, height / DesignHeight), 0.45f, 2.5f);
}
