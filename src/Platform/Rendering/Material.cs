using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a base colour (multiplied with vertex colours), an optional dark variant
/// used outside light bubbles, and named properties (textures, texture offsets, vectors, floats).
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Texture?> textures = new();
    private readonly Dictionary<string, Vector2> offsets = new();
    private readonly Dictionary<string, Vector2> scales = new();
    private readonly Dictionary<string, Vector4> vectors = new();
    private readonly Dictionary<string, float> floats = new();

    public Material(string name = "", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Colour used where the island is dark; null lets the shader derive the night tint.</summary>
    public Color? DarkColor { get; set; }

    /// <summary>Drawn without lighting or light bubbles (UI-like effects, glows).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn with alpha blending after opaque geometry.</summary>
    public bool Transparent { get; set; }

    /// <summary>Always lit, whatever the light bubbles say (e.g. the lit variant of a reveal renderer).</summary>
    public bool IgnoreDarkness { get; set; }

    /// <summary>Always drawn in the night tint, whatever the light bubbles say.</summary>
    public bool ForceDark { get; set; }

    public int Version { get; private set; }

    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public void SetTexture(string name, Texture? texture) { textures[name] = texture; Version++; }

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;

    public void SetTextureOffset(string name, Vector2 offset) { offsets[name] = offset; Version++; }

    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale) { scales[name] = scale; Version++; }

    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var s) ? s : Vector2.One;

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Version++; }

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetFloat(string name, float value) { floats[name] = value; Version++; }

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public bool HasProperty(string name) =>
        textures.ContainsKey(name) || offsets.ContainsKey(name) || vectors.ContainsKey(name) || floats.ContainsKey(name);

    /// <summary>An independent copy with the same properties.</summary>
    public Material Clone()
    {
        var m = new Material(Name, Color)
        {
            DarkColor = DarkColor,
            Unlit = Unlit,
            Transparent = Transparent,
            IgnoreDarkness = IgnoreDarkness,
            ForceDark = ForceDark,
        };
        foreach (var (k, v) in textures) m.textures[k] = v;
        foreach (var (k, v) in offsets) m.offsets[k] = v;
        foreach (var (k, v) in scales) m.scales[k] = v;
        foreach (var (k, v) in vectors) m.vectors[k] = v;
        foreach (var (k, v) in floats) m.floats[k] = v;
        return m;
    }
}
