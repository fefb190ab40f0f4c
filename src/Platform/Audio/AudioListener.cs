using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Audio;

/// <summary>Where the scene is heard from; the audio system keeps the last enabled one.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.Audio.Listener = this;

    protected internal override void OnDisable()
    {
        if (World.Audio.Listener == this) World.Audio.Listener = null;
    }
}
