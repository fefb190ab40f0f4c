using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// A rectangle of a texture (pixels, row 0 at the top) drawn as a picture in UI images and sprite renderers.
/// </summary>
public sealed class Sprite
{
    /// <summary>The rectangle (x, y, width, height) of <paramref name="texture"/> in pixels, row 0 at the top; not checked against the texture's size.</summary>
    public Sprite(string name, Texture texture, int x, int y, int width, int height)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public Sprite(string name, Texture texture) : this(name, texture, 0, 0, texture.Width, texture.Height) { }

    /// <summary>The sprite's name, used in log lines.</summary>
    public string Name { get; }

    /// <summary>The texture the rectangle is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>Left edge in texture pixels.</summary>
    public int X { get; }

    /// <summary>Top edge in texture pixels (row 0 at the top).</summary>
    public int Y { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Texture coordinates of the top-left corner (v measured from the top row).</summary>
    public Vector2 UvMin => new(X / (float)Texture.Width, Y / (float)Texture.Height);

    /// <summary>Texture coordinates of the bottom-right corner (v measured from the top row).</summary>
    public Vector2 UvMax => new((X + Width) / (float)Texture.Width, (Y + Height) / (float)Texture.Height);

    /// <summary>Width over height.</summary>
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>The sprite's name.</summary>
    public override string ToString() => Name;
}
