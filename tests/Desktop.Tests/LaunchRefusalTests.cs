/*
 * Runs the real game as a child process and judges it by exit code, output and what is left on
 * disk. The refusal theory builds a save and a set of awkward targets, takes a Fingerprint of the
 * folder, starts a run with one bad option and compares the fingerprint afterwards. The other test
 * kills a run while it records, then replays the cut-off file. Both work in a TempFolder of their
 * own and check only on Linux.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// The whole command line is checked before anything changes on disk: a refused run exits 2 naming its flag and
/// leaves the save, the working folder and every named target as they were.
/// </summary>
public class LaunchRefusalTests
{
    /// <summary>
    /// Limit handed to each GameExecutable.Run here; the wait for the recording to grow has its own
    /// 60 seconds.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Makes a pipe at <paramref name="path"/> (nothing ever writes to it: opening it to read would wait for good).</summary>
    internal static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        // mkfifo exits non-zero when the path already exists, so a name clash stops the test here
        // rather than in a puzzling refusal later.
        Assert.Equal(0, p.ExitCode);
    }

    // Every entry with its content; links and the pipe are named, never opened.
    private static string Fingerprint(string dir) =>
        string.Join('\n', Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => p + " " + Content(p)));

    /// <summary>
    /// The order of the checks matters: Directory.Exists follows links, so a link has to be caught
    /// first, and a dangling one would make ReadAllBytes throw. The pipe is known only by its file
    /// name, "pipe", so a pipe under another name would be opened and block.
    /// </summary>
    private static string Content(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target) return "link to " + target;
        if (Directory.Exists(path)) return "folder";
        if (Path.GetFileName(path) == "pipe") return "pipe";
        return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
    }

    /// <summary>
    /// Each row pairs a case name, looked up in the test's switch, with the flag the error must
    /// name. A name without an arm of its own falls to the last arm and runs as a doubled --reset,
    /// so add the row and the arm together.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "unknown scene", "--scene" },
        { "screenshot into a missing folder", "--screenshot" },
        { "screenshot onto a folder", "--screenshot" },
        { "record into a missing folder", "--record" },
        { "record onto a folder", "--record" },
        { "record onto a pipe", "--record" },
        { "replay of a pipe", "--replay" },
        { "replay of a folder", "--replay" },
        { "replay of a missing file", "--replay" },
        { "replay of a dangling link", "--replay" },
        { "data folder that is an option", "--data-dir" },
        { "empty data folder", "--data-dir" },
        { "reset given twice", "--reset" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusedRun_WithReset_ExitsTwoNamingTheFlag_AndLeavesTheSaveAsItWas(string refusal, string flag)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        // A short real run writes a save first, so that the --reset in the refused run has
        // something to lose.
        var made = GameExecutable.Run(Timeout, "--headless", "--scene", "PrefsCounter", "--frames", "30", "--data-dir", data);
        Assert.True(made.ExitCode == 0, made.Stderr);
        var pipe = Path.Combine(dir.Path, "pipe");
        MakeFifo(pipe);
        var folder = Path.Combine(dir.Path, "folder");
        Directory.CreateDirectory(folder);
        var missing = Path.Combine(dir.Path, "missing", "file");
        var dangling = Path.Combine(dir.Path, "dangling");
        File.CreateSymbolicLink(dangling, Path.Combine(dir.Path, "nowhere"));
        string[] extra = refusal switch
        {
            "unknown scene" => ["--scene", "Nope"],
            "screenshot into a missing folder" => ["--screenshot", missing],
            "screenshot onto a folder" => ["--screenshot", folder],
            "record into a missing folder" => ["--record", missing],
            "record onto a folder" => ["--record", folder],
            "record onto a pipe" => ["--record", pipe],
            "replay of a pipe" => ["--replay", pipe],
            "replay of a folder" => ["--replay", folder],
            "replay of a missing file" => ["--replay", missing],
            "replay of a dangling link" => ["--replay", dangling],
            "data folder that is an option" => ["--data-dir", "--reset"],
            "empty data folder" => ["--data-dir", ""],
            _ => ["--reset"],
        };
        // Taken after the pipe, folder and links are made, since they lie in the same folder and
        // would otherwise show up as changes.
        var before = Fingerprint(dir.Path);
        // For the working folder only the top-level names are compared, not their content.
        var cwd = string.Join('\n', Directory.EnumerateFileSystemEntries(Environment.CurrentDirectory).Order(StringComparer.Ordinal));

        // --reset stands in every refused command, so a run that wiped the save before checking
        // the rest would change the fingerprint. The bad option comes last, after a valid
        // --data-dir, so some cases give a flag a second time.
        var (code, stdout, stderr) = GameExecutable.Run(Timeout, ["--headless", "--frames", "10", "--reset", "--data-dir", data, .. extra]);

        Assert.True(code == 2, $"{refusal}: exit {code}: {stderr}");
        var first = stderr.Split('\n')[0];
        Assert.StartsWith("brightisle: ", first, StringComparison.Ordinal);
        Assert.Contains(flag, first, StringComparison.Ordinal);
        // A finished run prints a JSON summary; no brace on stdout shows that this one never got
        // that far.
        Assert.DoesNotContain("{", stdout, StringComparison.Ordinal);
        Assert.Equal(before, Fingerprint(dir.Path));
        Assert.Equal(cwd, string.Join('\n', Directory.EnumerateFileSystemEntries(Environment.CurrentDirectory).Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void KilledRecordingRun_LeavesARecordingThatReplaysItsCheckedPart()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var record = Path.Combine(dir.Path, "play.rec");
        using (var p = GameExecutable.Start("--headless", "--autoplay", "--reset", "--seconds", "100000", "--record", record, "--data-dir", Path.Combine(dir.Path, "data")))
        {
            // A check is written every two seconds of the run; wait until a few are on disk.
            var waited = Stopwatch.StartNew();
            while (new FileInfo(record) is var info && (!info.Exists || info.Length < 20_000) && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
            // The wait above ends on size or on time and does not fail by itself; a recording that
            // is too short is caught by the frame count below.
            Thread.Sleep(4500);
            p.Kill();
            p.WaitForExit();
        }

        // A recording without a proper end still has to replay with exit code 0; the cut is only
        // reported on stderr.
        var (code, stdout, stderr) = GameExecutable.Run(Timeout, "--headless", "--replay", record);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("ends early", stderr, StringComparison.Ordinal);
        // The whole of stdout is parsed, so any extra line printed beside the summary fails the
        // test too.
        using var summary = JsonDocument.Parse(stdout.Trim());
        Assert.True(summary.RootElement.GetProperty("frames").GetInt32() > 60, stdout);
        Assert.Equal(0, summary.RootElement.GetProperty("exceptions").GetInt32());
    }
}
