using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Android;

/// <summary>A stand-in for the Android Java bridge.</summary>
public sealed class AndroidBridge
{
    internal AndroidBridge(World world) => World = world;

    internal World World { get; }
}
