/// <summary>
/// Keys AudioManager's source pools and selects the SoundMix volume a pool applies.
/// </summary>
public enum ClipType
{
    music = 0,
    sfx = 1,
}
