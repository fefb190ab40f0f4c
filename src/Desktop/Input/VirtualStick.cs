using System.Numerics;

namespace Brightisle.Desktop.Input;

/// <summary>
/// Turns a steering direction (keys or a pad's stick) into the same pointer a finger drag makes: a press at
/// a virtual origin, then positions origin + direction × amount × <see cref="DragRadius"/>, then a release.
/// The mouse wins: while it is held the virtual drag is released and the real pointer is passed on.
/// </summary>
public sealed class VirtualStick
{
    private enum Mode { None, Mouse, Virtual }

    private Mode mode;

    /// <summary>How far, in pixels, a full deflection moves the pointer from the origin.</summary>
    public float DragRadius { get; set; } = 120f;

    /// <summary>True while the pointer is the synthesized drag.</summary>
    public bool IsSteering => mode == Mode.Virtual;

    /// <summary>
    /// One frame: <paramref name="steer"/> has a length of 0..1 (values beyond are clamped). Returns whether the
    /// pointer is held and where it is, in the same pixel space as <paramref name="mouse"/> and <paramref name="origin"/>.
    /// </summary>
    public (bool Held, Vector2 Position) Update(bool mouseHeld, Vector2 mouse, Vector2 steer, Vector2 origin)
    {
        var len = steer.Length();
        if (len > 1f) steer /= len;
        var steering = len > 1e-3f;
        switch (mode)
        {
            case Mode.Mouse:
                if (mouseHeld) return (true, mouse);
                mode = Mode.None;
                return (false, mouse);
            case Mode.Virtual:
                if (mouseHeld || !steering)
                {
                    // A release first; a held mouse takes over on the next frame.
                    mode = Mode.None;
                    return (false, origin + steer * DragRadius);
                }
                return (true, origin + steer * DragRadius);
            default:
                if (mouseHeld)
                {
                    mode = Mode.Mouse;
                    return (true, mouse);
                }
                if (steering)
                {
                    // The press lands on the origin itself so a joystick starts its drag there.
                    mode = Mode.Virtual;
                    return (true, origin);
                }
                return (false, mouse);
        }
    }
}
