using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// A rectangle of a texture (pixels, row 0 at the top) drawn as a picture in UI images and sprite renderers.
/// </summary>
public sealed class Sprite
{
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

    public string Name { get; }

    public Texture Texture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Texture coordinates of the top-left corner (v measured from the top row).</summary>
    public Vector2 UvMin => new(X / (float)Texture.Width, Y / (float)Texture.Height);

    /// <summary>Texture coordinates of the bottom-right corner (v measured from the top row).</summary>
    public Vector2 UvMax => new((X + Width) / (float)Texture.Width, (Y + Height) / (float)Texture.Height);

    /// <summary>Width over height.</summary>
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public override string ToString() => Name;
}
