using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

/// <summary>Sound checks from the keyboard: space plays the event, B/N start and stop the loop, the arrows turn it up and down.</summary>
public class AudioTest : Component
{
    private const float VolumeStep = 0.1f;

    public HyperAudioEvent? audioevent;

    public HyperAudioEvent_loop? Loop;

    public float Volume;

    protected override void Update()
    {
        var input = World.Input.State;
        if (input.KeyPressed(Key.Space)) audioevent?.PlayClip();
        if (input.KeyPressed(Key.B)) Loop?.PlayClip();
        if (input.KeyPressed(Key.N)) Loop?.StopAudio();
        if (input.KeyPressed(Key.Down)) SetVolume(Volume - VolumeStep);
        if (input.KeyPressed(Key.Up)) SetVolume(Volume + VolumeStep);
    }

    private void SetVolume(float volume)
    {
        Volume = Math.Clamp(volume, 0f, 1f);
        Loop?.SetVolume(Volume);
    }
}
