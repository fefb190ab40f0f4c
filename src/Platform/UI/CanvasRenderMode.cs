namespace Brightisle.Platform.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the screen, scaled from the reference resolution; takes part in pointer hit tests.</summary>
    ScreenSpace = 0,
    /// <summary>A plane in the scene placed by its transform (one canvas unit = one local unit); not hit-tested.</summary>
    WorldSpace,
}
