using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Text;

/// <summary>
/// The UI font: a system font loaded large (with the codepoints in use) and drawn smaller with bilinear
/// filtering, or Raylib's built-in font when none is found. New codepoints trigger one reload. Rasterising the
/// glyphs is most of a load: <see cref="Prepare"/> does it for the usual set on a worker thread while the
/// game starts, so the first frame only uploads the atlas.
/// </summary>
public sealed unsafe class FontProvider : IDisposable
{
    public const int LoadSize = 64;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    private readonly SortedSet<int> codepoints = new();
    private readonly string? path;
    private bool loaded;
    private bool builtInLoaded;
    private bool dirty;

    private static readonly object PreparedLock = new();
    private static Task<Atlas?>? prepared;
    private static string? preparedPath;

    public FontProvider(string? preferredPath = null)
    {
        codepoints.UnionWith(DefaultCodepoints());
        path = FindPath(preferredPath);
        dirty = true;
    }

    private static string? FindPath(string? preferredPath) =>
        preferredPath is not null && File.Exists(preferredPath) ? preferredPath : Candidates.FirstOrDefault(File.Exists);

    /// <summary>Latin letters, punctuation and the symbols the game's texts use.</summary>
    private static SortedSet<int> DefaultCodepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 0xA0; c < 0x180; c++) set.Add(c);
        foreach (var c in "…–—•×→←↑↓★✓·€") set.Add(c);
        return set;
    }

    /// <summary>
    /// Starts rasterising the usual glyphs of the font a provider would pick on a worker thread (once; no window
    /// or GL context is needed). The first provider to load that font with that set takes the result.
    /// </summary>
    public static void Prepare(string? preferredPath = null)
    {
        var file = FindPath(preferredPath);
        lock (PreparedLock)
        {
            if (file is null || prepared is not null) return;
            preparedPath = file;
            var cps = DefaultCodepoints().ToArray();
            prepared = Task.Run(() => Atlas.Rasterise(file, cps));
        }
    }

    /// <summary>The prepared atlas when it was made for this font and exactly these codepoints; else null (and it is freed).</summary>
    private static Atlas? TakePrepared(string file, int[] cps)
    {
        Task<Atlas?>? task;
        lock (PreparedLock)
        {
            task = prepared;
            if (task is null || preparedPath != file) return null;
            prepared = Task.FromResult<Atlas?>(null);
        }
        Atlas? atlas;
        try
        {
            atlas = task.GetAwaiter().GetResult();
        }
        catch (IOException)
        {
            return null;
        }
        if (atlas is null) return null;
        if (atlas.Codepoints.AsSpan().SequenceEqual(cps)) return atlas;
        atlas.Free();
        return null;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontPath => path;

    public Font Font { get; private set; }

    /// <summary>True when drawing with Raylib's built-in bitmap font.</summary>
    public bool IsBuiltIn => path is null || builtInLoaded;

    /// <summary>Adds the codepoints of a text; the font is reloaded before the next draw when any was missing.</summary>
    public void Require(string text)
    {
        if (path is null) return;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp >= 32 && codepoints.Add(cp)) dirty = true;
        }
    }

    private void EnsureLoaded()
    {
        if (!dirty && loaded) return;
        dirty = false;
        if (path is null)
        {
            Font = Raylib.GetFontDefault();
            builtInLoaded = true;
            loaded = true;
            return;
        }
        if (loaded && !builtInLoaded) Raylib.UnloadFont(Font);
        var cps = codepoints.ToArray();
        var atlas = TakePrepared(path, cps) ?? Atlas.Rasterise(path, cps);
        var font = atlas is not null ? atlas.Upload() : default;
        builtInLoaded = font.Texture.Id == 0;
        if (builtInLoaded) font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Font = font;
        loaded = true;
    }

    /// <summary>Size of a text in pixels at a font size (height in pixels).</summary>
    public Vector2 Measure(string text, float size)
    {
        Require(text);
        EnsureLoaded();
        return Raylib.MeasureTextEx(Font, text, size, Spacing(size));
    }

    /// <summary>Draws a text with its top-left corner at a Raylib pixel position (y down).</summary>
    public void Draw(string text, Vector2 topLeft, float size, RlColor color)
    {
        Require(text);
        EnsureLoaded();
        Raylib.DrawTextEx(Font, text, topLeft, size, Spacing(size), color);
    }

    /// <summary>
    /// Draws text already encoded as null-terminated UTF-8 (laid-out lines keep theirs, so steady labels
    /// are drawn without converting the string every frame). <paramref name="text"/> is the same text, for
    /// the codepoint check.
    /// </summary>
    public unsafe void Draw(string text, byte[] utf8, Vector2 topLeft, float size, RlColor color)
    {
        Require(text);
        EnsureLoaded();
        fixed (byte* p = utf8) Raylib.DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    /// <summary>Draws a text centred in a rectangle.</summary>
    public void DrawCentered(string text, Rectangle rect, float size, RlColor color)
    {
        var s = Measure(text, size);
        Draw(text, new Vector2(rect.X + (rect.Width - s.X) / 2f, rect.Y + (rect.Height - s.Y) / 2f), size, color);
    }

    private float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    public void Dispose()
    {
        if (loaded && !builtInLoaded) Raylib.UnloadFont(Font);
        loaded = false;
    }

    /// <summary>Glyphs rasterised into an atlas image in main memory, before its upload as a texture.</summary>
    private sealed class Atlas
    {
        // Raylib pads each glyph of a TTF atlas by this much.
        private const int Padding = 4;

        private GlyphInfo* glyphs;
        private Rectangle* recs;
        private Image image;

        public required int[] Codepoints { get; init; }

        /// <summary>Does on any thread what Raylib's font loading does before the upload, and the mipmaps; null when the font yields no glyphs.</summary>
        public static Atlas? Rasterise(string file, int[] cps)
        {
            var data = File.ReadAllBytes(file);
            GlyphInfo* glyphs;
            fixed (byte* d = data)
            fixed (int* c = cps)
                glyphs = Raylib.LoadFontData(d, data.Length, LoadSize, c, cps.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, LoadSize, Padding, 0);
            // As Raylib does: each glyph keeps its part of the atlas as its image.
            for (var i = 0; i < cps.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
            }
            // Text is drawn well below its load size: mipmaps, made here, since software GL makes them slowly.
            Raylib.ImageMipmaps(ref image);
            return new Atlas { glyphs = glyphs, recs = recs, image = image, Codepoints = cps };
        }

        /// <summary>Uploads the atlas (on the window's thread) and hands its glyphs over to the returned font.</summary>
        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = Codepoints.Length,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(image),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(image);
            glyphs = null;
            recs = null;
            return font;
        }

        public void Free()
        {
            if (glyphs is not null) Raylib.UnloadFontData(glyphs, Codepoints.Length);
            if (recs is not null) Raylib.MemFree(recs);
            Raylib.UnloadImage(image);
            glyphs = null;
            recs = null;
        }
    }
}
