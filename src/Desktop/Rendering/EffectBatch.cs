using System.Numerics;
using Raylib_cs;
using GameColor = Brightisle.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Textured, coloured quads pushed straight into Raylib's immediate batch, in game space (z is mirrored
/// here). Everything goes out as quads (triangles as degenerate quads) so switching textures never resets
/// the draw mode. Culling is off between <see cref="Begin"/> and <see cref="End"/>: ribbons and billboards
/// are seen from both sides and their winding depends on the view.
/// </summary>
public sealed class EffectBatch : IDisposable
{
    private const int QuadsPerChunk = 512;

    // Large flat colours skip the texture lookup: on software GL a screen-wide translucent panel costs its pixels,
    // and sampling a 1×1 white texture is most of each pixel's work. Small ones stay in Raylib's batch, since
    // every change of shader draws out the batch.
    private const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private uint texture;
    private bool open;
    private bool flatShader;
    private bool wantFlat;
    private int quadsInChunk;
    private Texture2D dot;
    private Shader flat;

    /// <summary>A soft round dot (white, alpha falling off to the rim) for particles and plain decals.</summary>
    public Texture2D SoftDot
    {
        get
        {
            if (dot.Id != 0) return dot;
            var image = Raylib.GenImageGradientRadial(64, 64, 0.05f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
            dot = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.GenTextureMipmaps(ref dot);
            Raylib.SetTextureFilter(dot, TextureFilter.Trilinear);
            return dot;
        }
    }

    /// <summary>Raylib's 1×1 white texture, for flat colours.</summary>
    public static uint White => Rlgl.GetTextureIdDefault();

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        texture = 0;
        open = false;
    }

    /// <summary>Draws what was queued and restores culling.</summary>
    public void End()
    {
        Close();
        wantFlat = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        texture = 0;
    }

    public void SetTexture(uint id)
    {
        if (id == 0) id = White;
        if (id == texture && !wantFlat && open) return;
        Close();
        texture = id;
        wantFlat = false;
    }

    /// <summary>Flat colour for the next quads, without a texture lookup per pixel (worth it for large quads only).</summary>
    public void SetFlatColor()
    {
        if (texture == White && wantFlat && open) return;
        Close();
        texture = White;
        wantFlat = true;
    }

    /// <summary>A quad in game space; corners in order around it, with their texture coordinates.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, RlColor ca, RlColor cb, RlColor cc, RlColor cd)
    {
        Open();
        Vertex(a, ta, ca);
        Vertex(b, tb, cb);
        Vertex(c, tc, cc);
        Vertex(d, td, cd);
        Count();
    }

    /// <summary>A square facing the camera (right and up are the camera's axes in game space).</summary>
    public void Billboard(Vector3 centre, float half, Vector3 right, Vector3 up, Vector2 uvMin, Vector2 uvMax, RlColor color)
    {
        var r = right * half;
        var u = up * half;
        Quad(centre - r + u, centre + r + u, centre + r - u, centre - r - u,
            uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y),
            color, color, color, color);
    }

    /// <summary>A 2D quad in Raylib pixels (y down) for screen drawing.</summary>
    public void Quad2D(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, RlColor color)
    {
        Open();
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(ta.X, ta.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(tb.X, tb.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(tc.X, tc.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(td.X, td.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Count();
    }

    /// <summary>Stops the open run so other Raylib drawing (text) can go in between; Raylib's own shader is back.</summary>
    public void Close()
    {
        if (!open) return;
        Rlgl.End();
        open = false;
        if (!flatShader) return;
        Raylib.EndShaderMode();
        flatShader = false;
    }

    private void Open()
    {
        if (open) return;
        if (texture == 0) texture = White;
        if (wantFlat && FlatShader() is { } shader)
        {
            Raylib.BeginShaderMode(shader);
            flatShader = true;
        }
        Rlgl.CheckRenderBatchLimit(QuadsPerChunk * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        open = true;
        quadsInChunk = 0;
    }

    private Shader? FlatShader()
    {
        if (flat.Id == 0) flat = Raylib.LoadShaderFromMemory(FlatVertex, FlatFragment);
        return Raylib.IsShaderValid(flat) ? flat : null;
    }

    private void Count()
    {
        // Reopening lets Raylib flush its batch before it overflows.
        if (++quadsInChunk >= QuadsPerChunk) Close();
    }

    private static void Vertex(Vector3 game, Vector2 uv, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(game.X, game.Y, -game.Z);
    }

    public static RlColor ToColor(GameColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToColor(GameColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        if (dot.Id != 0) Raylib.UnloadTexture(dot);
        dot = default;
        if (flat.Id != 0 && flat.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(flat);
        flat = default;
    }
}
