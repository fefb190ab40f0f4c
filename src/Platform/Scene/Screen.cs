namespace Brightisle.Platform.Scene;

/// <summary>The size of the drawing surface in pixels (1280×720 headless).</summary>
public sealed class Screen
{
    /// <summary>Width in pixels; 1280 by default.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height in pixels; 720 by default.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Dots per inch used to scale touch distances; 96 on the desktop.</summary>
    public float Dpi { get; set; } = 96f;
}
