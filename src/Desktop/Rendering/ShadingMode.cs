namespace Brightisle.Desktop.Rendering;

/// <summary>How the island shader treats a surface with respect to light bubbles (values match the shader).</summary>
public enum ShadingMode
{
    /// <summary>Full colour inside a light bubble, the night tint outside.</summary>
    Bubbles = 0,
    AlwaysLit = 1,
    AlwaysDark = 2,
    /// <summary>No sun, no ambient, no bubbles: the colour as it is.</summary>
    Unlit = 3,
}
