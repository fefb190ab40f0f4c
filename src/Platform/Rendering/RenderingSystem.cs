using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>Rendering data the renderer reads: shader globals and the registered renderers.</summary>
public sealed class RenderingSystem
{
    internal RenderingSystem(World world) => World = world;

    internal World World { get; }
}
