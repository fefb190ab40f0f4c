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

    /// <summary>A material with a name and a base colour (white when null).</summary>
    public Material(string name = "", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    /// <summary>The material's name, used in log lines.</summary>
    public string Name { get; set; }

    /// <summary>Base colour, multiplied with vertex colours; white by default.</summary>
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

    /// <summary>Changes whenever a named property is set, so the renderer refreshes what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>The "_MainTex" texture; null draws untextured.</summary>
    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>Sets a named texture; null removes the texture but keeps the name as a property.</summary>
    public void SetTexture(string name, Texture? texture) { textures[name] = texture; Version++; }

    /// <summary>A named texture; null when unset.</summary>
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>Sets a named texture's offset in texture units.</summary>
    public void SetTextureOffset(string name, Vector2 offset) { offsets[name] = offset; Version++; }

    /// <summary>A named texture's offset; zero when unset.</summary>
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    /// <summary>Sets a named texture's scale (repeat count).</summary>
    public void SetTextureScale(string name, Vector2 scale) { scales[name] = scale; Version++; }

    /// <summary>A named texture's scale; (1, 1) when unset.</summary>
    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var s) ? s : Vector2.One;

    /// <summary>Sets a named vector property.</summary>
    public void SetVector(string name, Vector4 value) { vectors[name] = value; Version++; }

    /// <summary>A named vector property; zero when unset.</summary>
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    /// <summary>Sets a named float property.</summary>
    public void SetFloat(string name, float value) { floats[name] = value; Version++; }

    /// <summary>A named float property; 0 when unset.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>True when a texture, texture offset, vector or float of that name was set (texture scales do not count).</summary>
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
