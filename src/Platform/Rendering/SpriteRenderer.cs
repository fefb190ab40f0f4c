using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// A picture in the scene: a quad of <see cref="Size"/> world units (times the object's scale) centred on
/// the object, in its local x-y plane facing -z, or turned to face the camera when <see cref="Billboard"/>.
/// Without a sprite it draws nothing.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the sprite's pixels (default white).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Always faces the camera.</summary>
    public bool Billboard { get; set; }

    /// <summary>Size in world units before the object's scale (default 1×1).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Higher orders are drawn later among transparent things at the same place.</summary>
    public int SortingOrder { get; set; }
}
