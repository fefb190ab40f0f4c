using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop.Tests;

/// <summary>A save that can be read but not written is played from, not replaced by a fresh game.</summary>
public class ReadOnlySaveFolderTests
{
    private const string ReadOnly = "mount --bind -o ro \"$0\" \"$0\" || exit 97";

    // A small disk in the folder's place, the save copied onto it and the rest of it filled.
    private const string FullDisk = "mkdir -p \"$0.disk\" && cp -r \"$0\"/. \"$0.disk\"/ && mount -t tmpfs -o size=1m tmpfs \"$0\" || exit 97; " +
                                    "cp -r \"$0.disk\"/. \"$0\"/ && (dd if=/dev/zero of=\"$0/filler\" bs=4k 2>/dev/null; true)";

    /// <summary>Runs the game after <paramref name="prepare"/> (a shell line on the folder, $0) in a mount namespace of its own; null where that can't be done.</summary>
    private static (int Code, string Stdout, string Stderr)? RunOnReadOnlyFolder(string folder, params string[] args) => RunAfter(ReadOnly, folder, args);

    private static (int Code, string Stdout, string Stderr)? RunAfter(string prepare, string folder, params string[] args)
    {
        if (!OperatingSystem.IsLinux() || GameExecutable.FindOnPath("unshare") is null) return null;
        var info = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--mount", "sh", "-c", prepare + "; exec dotnet \"$@\"", folder, GameExecutable.DllPath }) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["BRIGHTISLE_NO_MESSAGE_WINDOW"] = "1";
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the run on the read-only folder did not end");
        }
        p.WaitForExit();
        // Mounting needs privileges this machine may not give: then there is nothing to test here.
        return p.ExitCode == 97 ? null : (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Runs only where this user may mount in a mount namespace of its own (Linux, with the privilege).</summary>
    private sealed class MountTheoryAttribute : TheoryAttribute
    {
        public MountTheoryAttribute()
        {
            if (!CanMount()) Skip = "mounting in a private mount namespace is not permitted here";
        }

        private static bool CanMount()
        {
            if (!OperatingSystem.IsLinux() || GameExecutable.FindOnPath("unshare") is null) return false;
            try
            {
                using var p = Process.Start(new ProcessStartInfo("unshare", ["--mount", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs /tmp"]) { UseShellExecute = false, RedirectStandardError = true })!;
                p.StandardError.ReadToEnd();
                return p.WaitForExit(10_000) && p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }

    [MountTheory]
    [InlineData("read-only folder", SaveProblem.ReadOnlyFolder)]
    [InlineData("full disk", SaveProblem.DiskFull)]
    public void UnwritableSaveFolder_StartsAtTheSavedLevel_AndSaysWhyProgressCannotBeSaved(string problem, string reason)
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var save = Path.Combine(data, DataFolder.SaveFileName);
        Directory.CreateDirectory(data);
        using (var backend = new SqlitePrefsBackend(save))
            backend.Commit(new Dictionary<string, PrefValue?> { ["LN"] = PrefValue.OfInt(3), ["PlayerMoney"] = PrefValue.OfInt(55) }, deleteAllFirst: false);
        var before = SHA256.HashData(File.ReadAllBytes(save));

        var args = new[] { "--headless", "--scene", "Island", "--frames", "60", "--data-dir", data };
        var run = (problem == "full disk" ? RunAfter(FullDisk, data, args) : RunOnReadOnlyFolder(data, args)) ?? throw new InvalidOperationException("the folder could not be mounted");

        Assert.True(run.Code == 0, $"exit {run.Code}: {run.Stderr}");
        Assert.Contains("Progress cannot be saved: " + reason, run.Stderr, StringComparison.Ordinal);
        using var summary = JsonDocument.Parse(run.Stdout.Trim());
        Assert.Equal(3, summary.RootElement.GetProperty("level").GetInt32());
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(save)));
    }
}
