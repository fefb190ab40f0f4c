namespace Brightisle.Desktop.Rendering;

/// <summary>Which of the island shader's programs draws a surface.</summary>
public enum ShaderVariant
{
    /// <summary>A moving, untextured mesh lit per vertex at its transform.</summary>
    Lit = 0,

    /// <summary>A static chunk whose light was worked out when it was built.</summary>
    Baked = 1,

    /// <summary>The sea with its swell.</summary>
    Sea = 2,

    /// <summary>A moving mesh with a texture.</summary>
    Textured = 3,

    /// <summary>A flat-shaded prop standing still, baked into world space with its light worked out (see <see cref="StillMeshCache"/>).</summary>
    BakedProp = 4,
}
