using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Navigation;

/// <summary>The walkable surface of the loaded scene and path queries over it.</summary>
public sealed class NavigationWorld
{
    private readonly World world;

    internal NavigationWorld(World world) => this.world = world;

    internal World World => world;
}
