namespace Brightisle.Desktop.Rendering;

/// <summary>When a drawer runs within a frame: 2D passes around the 3D passes of the main camera.</summary>
public enum DrawPass
{
    /// <summary>2D, before the 3D view (sky).</summary>
    Background,
    /// <summary>3D, depth tested and written (scenery, characters).</summary>
    Opaque,
    /// <summary>3D, blended after opaque geometry, depth tested but not written (particles, trails, glows).</summary>
    Transparent,
    /// <summary>3D after transparency (world canvases as camera-facing panels, billboards over everything).</summary>
    WorldOverlay,
    /// <summary>2D over the 3D view in pixels (screen canvases, the joystick).</summary>
    Screen,
}
