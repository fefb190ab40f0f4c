/*
 * Checks how DesktopSettings loads, cleans up, steps and saves the player's settings file, using
 * real files in a temporary folder. Values out of range are corrected one by one, while a file
 * that cannot be used as a whole is moved aside under a ".damaged-" name and the defaults apply.
 * The load must not hang on pipes or endless devices, nor follow a link to another file.
 */
using System.Diagnostics;
using Brightisle.Desktop.Window;
using Brightisle.Platform.Log;

namespace Brightisle.Desktop.Tests;

public class DesktopSettingsTests
{
    [Fact]
    public void GoodFile_IsRead()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, DesktopSettings.FileName), """{"volume":0.25,"vSync":false,"frameCap":60,"fullscreen":true}""");

        var s = DesktopSettings.Load(dir.Path);

        Assert.Equal((0.25f, false, 60, true), (s.Volume, s.VSync, s.FrameCap, s.Fullscreen));
        // A readable file must stay where it is, with no ".damaged-" copy made.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    /// <summary>
    /// Volume is clamped to 0..1, so 7 becomes 1 and -0.5 becomes 0. A frame cap that is not among
    /// those offered becomes 0: 77 is not moved to a near neighbour.
    /// </summary>
    [Theory]
    [InlineData("""{"volume":7,"frameCap":60}""", 1f, 60)]
    [InlineData("""{"volume":-0.5,"frameCap":77}""", 0f, 0)]
    [InlineData("""{"volume":0.4,"frameCap":-30}""", 0.4f, 0)]
    public void OutOfRangeValues_AreCleanedUp_OnLoad(string json, float volume, int frameCap)
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, DesktopSettings.FileName), json);

        var s = DesktopSettings.Load(dir.Path);

        Assert.Equal((volume, frameCap), (s.Volume, s.FrameCap));
    }

    [Fact]
    public void CycleFrameCap_StepsThroughTheOfferedCaps_AndWraps()
    {
        var s = new DesktopSettings();
        var seen = new List<int>();
        // One step more than there are caps shows the wrap: from the default 0 the five steps give
        // 30, 60, 120, 144 and 0, and the sixth gives 30 again.
        for (var i = 0; i < DesktopSettings.FrameCaps.Length + 1; i++)
        {
            s.CycleFrameCap();
            seen.Add(s.FrameCap);
        }

        Assert.Equal([30, 60, 120, 144, 0, 30], seen);
    }

    [Theory]
    [InlineData("damaged JSON")]
    [InlineData("oversized")]
    [InlineData("empty")]
    [InlineData("folder")]
    [InlineData("FIFO")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    [InlineData("link to a FIFO")]
    [InlineData("link to a file of the player's")]
    [InlineData("link to nowhere")]
    public async Task UnusableFile_IsSetAsideAndLogged_WithoutBlocking_AndTheDefaultsApply(string kind)
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, DesktopSettings.FileName);
        switch (kind)
        {
            case "damaged JSON": File.WriteAllText(path, """{"volume":0.2,"""); break;
            // The JSON is valid and trailing spaces are allowed, so only the size, 14 bytes over
            // the limit, can make this file unusable.
            case "oversized": File.WriteAllText(path, """{"volume":0.2}""" + new string(' ', (int)DesktopSettings.MaxFileBytes)); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "FIFO":
                // Returning early lets the case pass unchecked on systems other than Linux.
                if (!OperatingSystem.IsLinux()) return;
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "link to a FIFO":
                if (!OperatingSystem.IsLinux()) return;
                using (var mkfifo = Process.Start("mkfifo", Path.Combine(dir.Path, "pipe"))) mkfifo.WaitForExit();
                File.CreateSymbolicLink(path, Path.Combine(dir.Path, "pipe"));
                break;
            case "link to a file of the player's":
                // The target is itself a valid settings file, so a load that followed the link
                // would give volume 0.3 and fail the check for the default 1.
                File.WriteAllText(Path.Combine(dir.Path, "notes.txt"), """{"volume":0.3}""");
                File.CreateSymbolicLink(path, Path.Combine(dir.Path, "notes.txt"));
                break;
            case "link to nowhere": File.CreateSymbolicLink(path, Path.Combine(dir.Path, "nowhere")); break;
            default:
                if (!OperatingSystem.IsLinux()) return;
                // Dropping the "link to " prefix leaves the device path, such as /dev/zero, which
                // never reaches an end when read.
                File.CreateSymbolicLink(path, kind["link to ".Length..]);
                break;
        }
        var log = new GameLog();
        var lines = new RecordingLogSink();
        log.AddSink(lines);

        // A read that blocks (a pipe without a writer) would hold the test here; the load must return at once.
        var s = await Task.Run(() => DesktopSettings.Load(dir.Path, log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal((1f, true, 0, false), (s.Volume, s.VSync, s.FrameCap, s.Fullscreen));
        Assert.False(File.Exists(path) || Directory.Exists(path), "the unusable settings were left in place");
        // Entries are listed rather than files, because in the "folder" case the thing set aside
        // is a directory.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, DesktopSettings.FileName + ".damaged-*"));
        Assert.Contains(lines.Lines, l => l.Contains("set aside", StringComparison.Ordinal));
        // Saving must work once the bad entry is out of the way, and the new file must load again.
        Assert.True(s.Save());
        Assert.Equal(1f, DesktopSettings.Load(dir.Path).Volume);
        // What a link pointed at is left as it was (or still absent).
        if (kind == "link to a file of the player's") Assert.Equal("""{"volume":0.3}""", File.ReadAllText(Path.Combine(dir.Path, "notes.txt")));
        // Saving through the dangling link would have created its target.
        Assert.False(File.Exists(Path.Combine(dir.Path, "nowhere")));
    }
}
