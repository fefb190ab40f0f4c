using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

/// <summary>Lets an animated object's clips and actions play sounds through the scene's sound player.</summary>
public class AnimatorAudioPlayer : Component
{
    public bool mute;

    /// <summary>Named clips the animation events ask for by name.</summary>
    public Dictionary<string, AudioClip> clips = new();

    public void PlayAudio(AudioClip? clip)
    {
        if (!mute) AudioPlayer.Play(clip);
    }

    /// <summary>Plays one of <see cref="clips"/> by name (animation events carry names); an unknown name plays nothing.</summary>
    public void PlayAudio(string clipName)
    {
        if (clips.TryGetValue(clipName, out var clip)) PlayAudio(clip);
    }

    public void StopAudio() => AudioPlayer.Stop();
}
