using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Demo;

/// <summary>Material names the renderer gives a meaning to.</summary>
public static class SurfaceStyleNames
{
    public const string Sea = SurfaceStyle.SeaMaterialName;
}
