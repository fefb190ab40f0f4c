/*
 * Draws the shell's icons in code and keeps one finished set per world. For is the way in: the
 * first request for a world runs the private constructor, and later ones get the same set. Most
 * pictures are used as drawn, while the vibration "off" picture is made by recolouring the pixels
 * of the "on" one.
 */
using System.Runtime.CompilerServices;
using Brightisle.Content.Art;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Shell;

/// <summary>The shell's pictures: the settings icons (with crossed-out "off" variants), the coin and the pointer's bubble.</summary>
public sealed class ShellIcons
{
    /// <summary>
    /// The table holds its keys weakly, so a set lasts as long as its world and does not keep that
    /// world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<World, ShellIcons> PerWorld = new();

    private ShellIcons()
    {
        Gear = Icon(Icons.Gear);
        SoundOn = Icon(Icons.SpeakerOn);
        SoundOff = Icon(Icons.SpeakerOff);
        VibrateOn = Icon(Icons.Vibration);
        VibrateOff = Crossed(Icons.Vibration);
        // The names follow the mute state, not the sound: muted shows the silent speaker, so this
        // pair is the reverse of SoundOn and SoundOff.
        MuteOn = Icon(Icons.SpeakerOff);
        MuteOff = Icon(Icons.SpeakerOn);
        Coin = Icon(Icons.Coin);
    }

    public Sprite Gear { get; }
    public Sprite SoundOn { get; }
    public Sprite SoundOff { get; }
    public Sprite VibrateOn { get; }
    public Sprite VibrateOff { get; }
    public Sprite MuteOn { get; }
    public Sprite MuteOff { get; }
    public Sprite Coin { get; }

    public static ShellIcons For(World world) => PerWorld.GetValue(world, static _ => new ShellIcons());

    private static Sprite Icon(string name) => new(name, Icons.Draw(name, 128)!);

    /// <summary>The icon greyed out with a red slash across it.</summary>
    private static Sprite Crossed(string name)
    {
        var texture = Icons.Draw(name, 128)!;
        var slash = new Color(0.85f, 0.2f, 0.2f);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var c = texture[x, y];
                var grey = (c.R + c.G + c.B) / 3f;
                texture[x, y] = new Color(grey, grey, grey, c.A * 0.8f);
                // Marks a band along the diagonal where x + y is near the height minus one. At 128
                // pixels it reaches 6 pixels to either side and runs from x 16 to 112, clear of
                // the corners. The red replaces the grey pixel, so it also covers transparent
                // parts.
                var onSlash = MathF.Abs(x - (texture.Height - 1 - y)) < texture.Width * 0.05f
                    && x > texture.Width * 0.12f && x < texture.Width * 0.88f;
                if (onSlash) texture[x, y] = slash;
            }
        }
        // Reports the edit once, after the last pixel is written.
        texture.MarkChanged();
        return new Sprite(name + "Off", texture);
    }
}
