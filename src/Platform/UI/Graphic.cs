using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// Something drawn on a UI rectangle (the <see cref="UIRect"/> of its object, or the canvas rectangle on
/// the canvas object). Graphics with <see cref="RaycastTarget"/> take part in pointer hit tests.
/// </summary>
public abstract class Graphic : Component, IClipAnimatable
{
    /// <summary>Tint and alpha (default white); the final alpha also carries the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (default true).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>False for invisible graphics that only catch the pointer.</summary>
    public virtual bool DrawsContent => true;

    /// <summary>The <see cref="UIRect"/> on this object; null when it has none (the canvas object uses the canvas rectangle).</summary>
    public UIRect? Rect => GetComponent<UIRect>();

    /// <summary>Clip tracks drive "color" and "alpha" (the colour's alpha); subclasses add their own.</summary>
    public virtual bool SetClipFloat(string property, float value)
    {
        if (property != "alpha") return false;
        Color = Color.WithAlpha(value);
        return true;
    }

    /// <summary>Clip tracks drive "color"; false for any other name.</summary>
    public virtual bool SetClipColor(string property, Color color)
    {
        if (property != "color") return false;
        Color = color;
        return true;
    }
}
