using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Brightisle.Desktop.Window.Menus;

/// <summary>
/// Where a menu page's panel and controls go in a window: rows stacked top to bottom inside a centred panel,
/// scaled with the window and the player's UI scale, and shrunk further whenever the page would not fit, so at
/// any window size every control lies inside the panel and the panel inside the window.
/// </summary>
public sealed class MenuLayout
{
    public const float Padding = 28f;
    public const float SidePadding = 36f;
    public const float Gap = 8f;
    public const float PairGap = 16f;

    /// <summary>Share of the window the panel may take at most.</summary>
    public const float MaxFill = 0.94f;

    private MenuLayout(Rectangle panel, float scale, IReadOnlyList<MenuControl> controls)
    {
        Panel = panel;
        Scale = scale;
        Controls = controls;
    }

    public Rectangle Panel { get; }

    /// <summary>Window pixels per design pixel.</summary>
    public float Scale { get; }

    public IReadOnlyList<MenuControl> Controls { get; }

    /// <summary>The design height of a page of <paramref name="rows"/>.</summary>
    public static float DesignHeight(IReadOnlyList<MenuRow> rows)
    {
        var h = 2 * Padding;
        for (var i = 0; i < rows.Count; i++) h += rows[i].DesignHeight + (i > 0 ? Gap : 0f);
        return h;
    }

    public static MenuLayout Of(int width, int height, float uiScale, float designWidth, IReadOnlyList<MenuRow> rows)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var designHeight = DesignHeight(rows);
        var wanted = MenuScale.Of(width, height) * Math.Clamp(uiScale, DesktopSettings.MinUiScale, DesktopSettings.MaxUiScale);
        var fits = Math.Min(width * MaxFill / designWidth, height * MaxFill / designHeight);
        var s = Math.Min(wanted, fits);
        var panel = new Rectangle((width - designWidth * s) / 2f, (height - designHeight * s) / 2f, designWidth * s, designHeight * s);
        var controls = new List<MenuControl>(rows.Count + 2);
        var x = panel.X + SidePadding * s;
        var w = panel.Width - 2 * SidePadding * s;
        var y = panel.Y + Padding * s;
        foreach (var row in rows)
        {
            var h = row.DesignHeight * s;
            if (row.Kind == MenuRowKind.ButtonPair)
            {
                var names = row.Name.Split('|');
                var half = (w - PairGap * s) / 2f;
                controls.Add(new MenuControl(names[0], row.Kind, new Rectangle(x, y, half, h)));
                controls.Add(new MenuControl(names.Length > 1 ? names[1] : "", row.Kind, new Rectangle(x + half + PairGap * s, y, half, h)));
            }
            else
            {
                controls.Add(new MenuControl(row.Name, row.Kind, new Rectangle(x, y, w, h)));
            }
            y += h + Gap * s;
        }
        return new MenuLayout(panel, s, controls);
    }

    /// <summary>One line for the log: the panel, then each control as name=x,y,w,h (window pixels, rounded).</summary>
    public string Describe()
    {
        var b = new StringBuilder();
        b.Append("panel=").Append(Format(Panel));
        foreach (var c in Controls) b.Append(" | ").Append(c.Name).Append('=').Append(Format(c.Rect));
        return b.ToString();
    }

    private static string Format(Rectangle r) =>
        string.Create(CultureInfo.InvariantCulture, $"{r.X:0.#},{r.Y:0.#},{r.Width:0.#},{r.Height:0.#}");
}
