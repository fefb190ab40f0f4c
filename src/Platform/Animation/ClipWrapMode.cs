namespace Brightisle.Platform.Animation;

/// <summary>What a clip player does at the end of a clip.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays once: reaching the end by playback applies the last pose, stops the clip and rewinds its time to 0.</summary>
    Once,
    /// <summary>Starts over from 0.</summary>
    Loop,
    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
}
