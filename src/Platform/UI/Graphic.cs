using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// Something drawn on a UI rectangle (the <see cref="UIRect"/> of its object, or the canvas rectangle on
/// the canvas object). Graphics with <see cref="RaycastTarget"/> take part in pointer hit tests.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and alpha (default white); the final alpha also carries the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (default true).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>False for invisible graphics that only catch the pointer.</summary>
    public virtual bool DrawsContent => true;

    public UIRect? Rect => GetComponent<UIRect>();
}
