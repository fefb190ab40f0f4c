using Brightisle.Platform.Scene;

/// <summary>
/// Starts the game on the press of a tap on the start panel rather than its release, right after the UI's
/// own hit testing: the panel is gone before the joystick looks at the press, so the same touch can
/// already walk (a player who taps and drags at once is not held back). Any key starts it too (a pad's
/// A arrives as a key), so a player at a keyboard or with a pad never needs the mouse.
/// </summary>
public class StartPanelTap : Component, IHostStepped
{
    public StartPanel? panel;

    protected override void OnEnable() => World.AddHost(HostPhase.UI, this);

    protected override void OnDisable() => World.RemoveHost(HostPhase.UI, this);

    void IHostStepped.HostStep(HostPhase phase, float deltaTime)
    {
        if (panel is not { IsActive: true, content: { } content } || IsDestroyed) return;
        var input = World.Input.State;
        if (input.PressedKeys.Count > 0)
        {
            panel.TapToStart();
            return;
        }
        if (!input.PointerDown) return;
        var hit = World.UI.Raycast(input.PointerPosition);
        if (hit is not null && hit.SceneObject.Transform.IsChildOf(content.Transform)) panel.TapToStart();
    }
}
