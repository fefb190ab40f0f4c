using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>Canvases, hit testing and "is the pointer over UI".</summary>
public sealed class UISystem
{
    internal UISystem(World world) => World = world;

    internal World World { get; }
}
