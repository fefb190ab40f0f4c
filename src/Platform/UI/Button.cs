using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// Clicked when the pointer is pressed and released over it (over a hit graphic on its object or
/// below it). <see cref="OnClick"/> runs only while the button and the canvas groups above it are interactable.
/// </summary>
public sealed class Button : Component
{
    /// <summary>A button with an empty click event.</summary>
    public Button() => OnClick = new UIEvent { Owner = this };

    /// <summary>Whether the button can be pressed; true by default. A button that is not shows <see cref="DisabledTint"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs when the button is clicked.</summary>
    public UIEvent OnClick { get; private set; }

    /// <summary>The pointer went down on it and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Tint of the graphics on its object while pressed (default light grey).</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable (default grey, half transparent).</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>What the renderer multiplies this object's graphics with now.</summary>
    public Color Tint => !IsInteractableNow ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>Interactable itself and through every canvas group above it.</summary>
    public bool IsInteractableNow => Interactable && IsActiveAndEnabled && UISystem.GroupsAllowInteraction(SceneObject);

    /// <summary>Clicks it from code (does nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractableNow) OnClick.Invoke();
    }

    /// <summary>Releases the pressed state, so no click follows.</summary>
    protected internal override void OnDisable() => IsPressed = false;
}
