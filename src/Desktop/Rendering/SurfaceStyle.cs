using System.Numerics;
using Brightisle.Platform.Rendering;
using GameColor = Brightisle.Platform.Rendering.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>What the island shader needs to know about one draw: shading mode, waves, colours and texture transform.</summary>
public readonly record struct SurfaceStyle(ShadingMode Mode, bool Wave, Vector4 Color, Vector4? DarkColor, Vector4 UvTransform, bool Transparent)
{
    /// <summary>The material name that turns on the sea's vertex motion.</summary>
    public const string SeaMaterialName = "Sea";

    public static SurfaceStyle From(Material material, bool receivesDarkness)
    {
        ShadingMode mode;
        if (material.Unlit) mode = ShadingMode.Unlit;
        else if (material.ForceDark) mode = ShadingMode.AlwaysDark;
        else if (material.IgnoreDarkness || !receivesDarkness) mode = ShadingMode.AlwaysLit;
        else mode = ShadingMode.Bubbles;
        var offset = material.GetTextureOffset("_MainTex");
        var scale = material.GetTextureScale("_MainTex");
        return new SurfaceStyle(
            mode,
            material.Name == SeaMaterialName,
            ToVector(material.Color),
            material.DarkColor is { } d ? ToVector(d) : null,
            new Vector4(offset.X, offset.Y, scale.X, scale.Y),
            material.Transparent);
    }

    /// <summary>The same style with the colour baked into vertices (chunks draw with white).</summary>
    public SurfaceStyle Baked() => this with { Color = Vector4.One };

    public static Vector4 ToVector(GameColor c) => new(c.R, c.G, c.B, c.A);
}
