using Brightisle.Desktop.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Window;

/// <summary>
/// Keyboard and pad focus for the HUD's own buttons (the gear and the sound button): Tab or the pad's Select
/// moves a ring through them, Enter or the pad's A presses the ringed one, a mouse click or Esc drops the ring.
/// The button is pressed through its own click, so it does exactly what a click on it does.
/// </summary>
public sealed class HudFocus
{
    /// <summary>The HUD buttons in focus order, by their scene names.</summary>
    public static readonly string[] ButtonNames = { "Gear", "Mute" };

    private static readonly RlColor Ring = new(255, 206, 96, 255);

    private readonly World world;
    private readonly WindowInput input;
    private readonly Action<string>? log;
    private int focus = -1;

    public HudFocus(World world, WindowInput input, Action<string>? log = null)
    {
        this.world = world;
        this.input = input;
        this.log = log;
    }

    /// <summary>A button holds the focus: Enter is its key this frame, not the game's.</summary>
    public bool HasFocus => focus >= 0;

    /// <summary>Reads this frame's keys; returns true when it pressed a button (the caller keeps the confirm key from the game).</summary>
    public bool Update()
    {
        var tab = input.IsKeyPressed(KeyboardKey.Tab) || input.IsPadPressed(GamepadButton.MiddleLeft);
        if (focus < 0 && !tab) return false;
        var buttons = Buttons();
        if (buttons.Count == 0 || input.IsMousePressed(MouseButton.Left) || input.IsKeyPressed(KeyboardKey.Escape))
        {
            focus = -1;
            return false;
        }
        var shift = input.IsKeyDown(KeyboardKey.LeftShift) || input.IsKeyDown(KeyboardKey.RightShift);
        if (tab)
        {
            // Tab steps forward and past the last button back to none; Shift+Tab steps back.
            var count = buttons.Count + 1;
            focus = (focus + 1 + (shift ? count - 1 : 1)) % count - 1;
            if (focus >= 0) log?.Invoke("hud focus " + buttons[focus].SceneObject.Name);
        }
        if (focus >= buttons.Count) focus = -1;
        if (focus < 0) return false;
        var confirm = input.IsKeyPressed(KeyboardKey.Enter) || input.IsKeyPressed(KeyboardKey.KpEnter) || input.IsPadPressed(GamepadButton.RightFaceDown);
        if (!confirm) return false;
        var pressed = buttons[focus];
        log?.Invoke("hud press " + pressed.SceneObject.Name);
        pressed.Click();
        return true;
    }

    /// <summary>Draws the ring around the focused button (Raylib pixels, y down).</summary>
    public void Draw(int screenHeight)
    {
        if (focus < 0) return;
        var buttons = Buttons();
        if (focus >= buttons.Count || buttons[focus].GetComponent<UIRect>() is not { } rect) return;
        var b = rect.ScreenBounds;
        var r = new Rectangle(b.X - 6, screenHeight - (b.Y + b.Height) - 6, b.Width + 12, b.Height + 12);
        Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, 4f, Ring);
    }

    private List<Button> Buttons()
    {
        var found = new List<Button>(ButtonNames.Length);
        foreach (var name in ButtonNames)
        {
            foreach (var b in world.FindObjectsOfType<Button>())
            {
                if (b.SceneObject.Name == name && b.IsInteractableNow) found.Add(b);
            }
        }
        return found;
    }
}
