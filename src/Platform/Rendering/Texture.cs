namespace Brightisle.Platform.Rendering;

/// <summary>An image drawn in code (RGBA pixels, row 0 at the top).</summary>
public sealed class Texture
{
    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels, all transparent black.</summary>
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    /// <summary>The texture's name, used in log lines.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels row by row, row 0 at the top; call <see cref="MarkChanged"/> after editing.</summary>
    public Color[] Pixels { get; }

    /// <summary>Increments at every <see cref="MarkChanged"/>; the renderer uploads the texture again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at column x, row y (row 0 at the top); throws when out of range.</summary>
    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Marks the pixels as changed so the renderer uploads them again.</summary>
    public void MarkChanged() => Version++;
}
