using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Audio;

/// <summary>The world's audio: the back end sources play through.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(World world) => World = world;

    internal World World { get; }
}
