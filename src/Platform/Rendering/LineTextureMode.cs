namespace Brightisle.Platform.Rendering;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>The texture is stretched once over the whole line.</summary>
    Stretch = 0,
    /// <summary>The texture repeats once per world unit of length.</summary>
    Tile,
}
