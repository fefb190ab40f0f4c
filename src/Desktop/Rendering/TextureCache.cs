/*
 * Keeps one GPU copy per game texture, made on the first Get and held until Dispose, which must
 * run while the window's graphics context still exists. Callers borrow the returned handle: a
 * later Get that sees a new version unloads it.
 */
using Raylib_cs;
using GameColor = Brightisle.Platform.Rendering.Color;
using GameTexture = Brightisle.Platform.Rendering.Texture;

namespace Brightisle.Desktop.Rendering;

/// <summary>CPU textures of the game uploaded to the GPU, again whenever their version changes. Bilinear filtered.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<GameTexture, (Texture2D Gpu, int Version)> entries = new();

    public unsafe Texture2D Get(GameTexture texture)
    {
        if (entries.TryGetValue(texture, out var e) && e.Version == texture.Version) return e.Gpu;
        // After a failed lookup e is default, so Id is 0 and nothing is unloaded; with an outdated
        // version this frees the old upload before its entry is overwritten.
        if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        var pixels = new byte[texture.Width * texture.Height * 4];
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            var c = texture.Pixels[i];
            pixels[i * 4] = ToByte(c.R);
            pixels[i * 4 + 1] = ToByte(c.G);
            pixels[i * 4 + 2] = ToByte(c.B);
            pixels[i * 4 + 3] = ToByte(c.A);
        }
        Texture2D gpu;
        // The pixels stay pinned only for the upload, which copies them to the GPU before
        // returning.
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        entries[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>
    /// Rounds, then clamps, so 0.5 gives 128 and 1.2 (306) gives 255 instead of wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var (gpu, _) in entries.Values) Raylib.UnloadTexture(gpu);
        entries.Clear();
    }
}
