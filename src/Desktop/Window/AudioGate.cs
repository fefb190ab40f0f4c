using Raylib_cs;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The volume the audio back end should play at: the settings' volume, or silence while the window has lost
/// focus. The back end subscribes to <see cref="Changed"/> (or reads <see cref="EffectiveVolume"/>); when
/// Raylib's audio device is open the master volume follows as well.
/// </summary>
public sealed class AudioGate
{
    private float volume = 1f;
    private bool focused = true;

    /// <summary>Raised with the new effective volume whenever volume or focus changes it.</summary>
    public event Action<float>? Changed;

    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == volume) return;
            volume = v;
            Apply();
        }
    }

    /// <summary>True while the window is out of focus.</summary>
    public bool Muted => !focused;

    public float EffectiveVolume => focused ? volume : 0f;

    public void SetFocused(bool isFocused)
    {
        if (isFocused == focused) return;
        focused = isFocused;
        Apply();
    }

    private void Apply()
    {
        if (Raylib.IsAudioDeviceReady()) Raylib.SetMasterVolume(EffectiveVolume);
        Changed?.Invoke(EffectiveVolume);
    }
}
