using System.Numerics;
using Brightisle.Desktop.Text;
using Brightisle.Platform.Storage;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Window;

/// <summary>
/// What the player is told about the save, on screen: the line from opening it (set aside, recovered,
/// not being saved) and, for as long as commits fail, that progress is not being saved right now.
/// A recovery line fades after <see cref="OpenNoticeSeconds"/>; lines about progress not being saved
/// stay while they hold.
/// </summary>
public sealed class SaveNotice
{
    /// <summary>Exit code of a run refused because its save is in use.</summary>
    public const int InUseExitCode = 4;

    /// <summary>How long the line from opening the save stays when saving works.</summary>
    public const double OpenNoticeSeconds = 12;

    private const float TextSize = 20f;
    private const float Pad = 12f;
    private static readonly RlColor Panel = new(24, 18, 12, 225);
    private static readonly RlColor Text = new(255, 214, 140, 255);

    private readonly Func<string?> openNotice;
    private readonly Func<bool> openNoticeStays;
    private readonly Prefs prefs;
    private readonly TextWrap wrap = new();
    private string? failingReason;
    private string? failingLine;

    /// <param name="openNotice">The save's line from opening it, or null.</param>
    /// <param name="prefs">The store, watched for failing commits.</param>
    /// <param name="saving">False when the run keeps its progress only in memory: the open line then stays.</param>
    public SaveNotice(string? openNotice, Prefs prefs, bool saving = true)
    {
        this.openNotice = () => openNotice;
        this.prefs = prefs;
        openNoticeStays = () => !saving;
    }

    private SaveNotice(Func<string?> openNotice, Func<bool> openNoticeStays, Prefs prefs)
    {
        this.openNotice = openNotice;
        this.openNoticeStays = openNoticeStays;
        this.prefs = prefs;
    }

    /// <summary>The lines of <paramref name="save"/> as they stand each frame: a save that starts saving again loses its line.</summary>
    public static SaveNotice For(SaveSlot save, Prefs prefs) => new(() => save.Notice, () => !save.Saving, prefs);

    /// <summary>The lines shown <paramref name="seconds"/> after the window opened (one or two; null when none).</summary>
    public (string? First, string? Second) Lines(double seconds)
    {
        var line = openNotice();
        var open = line is not null && (openNoticeStays() || seconds < OpenNoticeSeconds) ? line : null;
        var failing = FailingLine();
        return open is null ? (failing, null) : (open, failing);
    }

    private string? FailingLine()
    {
        if (!prefs.CommitFailing) return null;
        if (failingLine is null || failingReason != prefs.FailureReason)
        {
            failingReason = prefs.FailureReason;
            failingLine = $"Progress is not being saved right now ({failingReason}); the game keeps trying and will save everything once it can.";
        }
        return failingLine;
    }

    /// <summary>Draws the lines as a panel across the top of the window.</summary>
    public void Draw(FontProvider fonts, int width, double seconds)
    {
        var (first, second) = Lines(seconds);
        if (first is null) return;
        var boxWidth = MathF.Min(width - 2 * Pad, 960f);
        var lines = wrap.Lines(fonts, first, second, boxWidth - 2 * Pad, TextSize);
        var lineHeight = TextSize * 1.25f;
        var box = new Rectangle((width - boxWidth) / 2f, Pad, boxWidth, lines.Count * lineHeight + 2 * Pad);
        Raylib.DrawRectangleRounded(box, 0.15f, 8, Panel);
        for (var i = 0; i < lines.Count; i++)
            fonts.Draw(lines[i], new Vector2(box.X + Pad, box.Y + Pad + i * lineHeight), TextSize, Text);
    }
}
