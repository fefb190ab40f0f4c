namespace Brightisle.Platform.Rendering;

/// <summary>
/// Icons drawn in code, packed into shelves of square atlas textures (pages); a full page starts a new
/// one. Content adds each icon once at start and hands the returned sprite to images and renderers.
/// </summary>
public sealed class IconAtlas
{
    private const int Padding = 2;
    private readonly List<Texture> pages = new();
    private readonly Dictionary<string, Sprite> sprites = new();
    private int cursorX;
    private int cursorY;
    private int shelfHeight;

    /// <param name="name">Prefix of the page textures' names.</param>
    /// <param name="pageSize">Side of each page in pixels (default 1024).</param>
    public IconAtlas(string name = "icons", int pageSize = 1024)
    {
        Name = name;
        PageSize = System.Math.Max(16, pageSize);
    }

    /// <summary>Prefix of the page textures' names.</summary>
    public string Name { get; }

    /// <summary>Side of each page in pixels (at least 16).</summary>
    public int PageSize { get; }

    /// <summary>The page textures made so far, in order.</summary>
    public IReadOnlyList<Texture> Pages => pages;

    /// <summary>Every icon drawn, by name.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    /// <summary>
    /// Draws a new icon of the given size (clamped to the page) and returns its sprite; a name used
    /// before returns the existing sprite without drawing.
    /// </summary>
    public Sprite Add(string name, int width, int height, Action<IconPainter> draw)
    {
        if (sprites.TryGetValue(name, out var existing)) return existing;
        width = System.Math.Clamp(width, 1, PageSize - 2 * Padding);
        height = System.Math.Clamp(height, 1, PageSize - 2 * Padding);
        if (pages.Count == 0) NewPage();
        if (cursorX + width + Padding > PageSize)
        {
            cursorX = Padding;
            cursorY += shelfHeight + Padding;
            shelfHeight = 0;
        }
        if (cursorY + height + Padding > PageSize) NewPage();
        var page = pages[^1];
        var sprite = new Sprite(name, page, cursorX, cursorY, width, height);
        draw(new IconPainter(page, cursorX, cursorY, width, height));
        page.MarkChanged();
        cursorX += width + Padding;
        shelfHeight = System.Math.Max(shelfHeight, height);
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>The icon of that name, or null.</summary>
    public Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    private void NewPage()
    {
        pages.Add(new Texture($"{Name}{pages.Count}", PageSize, PageSize));
        cursorX = Padding;
        cursorY = Padding;
        shelfHeight = 0;
    }
}
