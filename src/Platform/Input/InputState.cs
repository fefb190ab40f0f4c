using System.Numerics;

namespace Brightisle.Platform.Input;

/// <summary>
/// The input of the current frame: the primary pointer (mouse, or the synthesized drag of keys and pad)
/// in pixels with y up (0 at the bottom), and the keys pressed and held.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> held = new();

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Pointer position in pixels, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Text typed this frame (for input fields).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>True when the key went down this frame (or was tapped).</summary>
    public bool KeyPressed(Key key) => pressed.Contains(key);

    /// <summary>True while the key is held down.</summary>
    public bool KeyHeld(Key key) => held.Contains(key);

    /// <summary>Keys that went down (or were tapped) this frame.</summary>
    public IReadOnlyCollection<Key> PressedKeys => pressed;

    /// <summary>Starts a new frame: "this frame" flags are cleared, held state and position are kept.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        pressed.Clear();
        TypedText = "";
    }

    /// <summary>Sets the pointer for this frame; down and up edges are derived from the previous held state.</summary>
    public void SetPointer(bool isHeld, Vector2 position)
    {
        PointerDown = isHeld && !PointerHeld;
        PointerUp = !isHeld && PointerHeld;
        PointerHeld = isHeld;
        PointerPosition = position;
    }

    /// <summary>Sets a key's held state; going from up to down also marks it pressed this frame.</summary>
    public void SetKey(Key key, bool isDown)
    {
        if (isDown)
        {
            if (held.Add(key)) pressed.Add(key);
        }
        else
        {
            held.Remove(key);
        }
    }

    /// <summary>Marks a key pressed this frame without holding it (a tap).</summary>
    public void TapKey(Key key) => pressed.Add(key);

    /// <summary>Appends text typed this frame.</summary>
    public void AddTypedText(string text) => TypedText += text;
}
