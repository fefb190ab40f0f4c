using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Audio;

/// <summary>Where the scene is heard from; the audio system keeps the last enabled one.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Becomes the world's listener.</summary>
    protected internal override void OnEnable() => World.Audio.Listener = this;

    /// <summary>Stops being the listener (the world then has none until another is enabled).</summary>
    protected internal override void OnDisable()
    {
        if (World.Audio.Listener == this) World.Audio.Listener = null;
    }
}
