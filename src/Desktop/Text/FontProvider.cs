using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Text;

/// <summary>
/// The UI font: a system font loaded large (with the codepoints in use) and drawn smaller with bilinear
/// filtering, or Raylib's built-in font when none is found. New codepoints trigger one reload.
/// </summary>
public sealed class FontProvider : IDisposable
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

    public FontProvider(string? preferredPath = null)
    {
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 0xA0; c < 0x180; c++) codepoints.Add(c);
        foreach (var c in "…–—•×→←↑↓★✓·€") codepoints.Add(c);
        path = preferredPath is not null && File.Exists(preferredPath) ? preferredPath : Candidates.FirstOrDefault(File.Exists);
        dirty = true;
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
        var font = Raylib.LoadFontEx(path, LoadSize, cps, cps.Length);
        builtInLoaded = font.Texture.Id == 0;
        if (builtInLoaded) font = Raylib.GetFontDefault();
        else
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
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
}
