using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Cameras;

/// <summary>The main camera, virtual cameras and projection.</summary>
public sealed class CameraSystem
{
    internal CameraSystem(World world) => World = world;

    internal World World { get; }

    /// <summary>The camera the renderer draws from; null when the scene has none.</summary>
    public Camera? Main { get; internal set; }
}
