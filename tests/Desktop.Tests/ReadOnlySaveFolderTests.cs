using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop.Tests;

/// <summary>A save that can be read but not written is played from, not replaced by a fresh game.</summary>
public class ReadOnlySaveFolderTests
{
    /// <summary>Runs the game with <paramref name="folder"/> mounted read-only in a mount namespace of its own; null where that can't be done.</summary>
    private static (int Code, string Stdout, string Stderr)? RunOnReadOnlyFolder(string folder, params string[] args)
    {
        if (!OperatingSystem.IsLinux() || GameExecutable.FindOnPath("unshare") is null) return null;
        var info = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--mount", "sh", "-c", "mount --bind -o ro \"$0\" \"$0\" || exit 97; exec dotnet \"$@\"", folder, GameExecutable.DllPath }) info.ArgumentList.Add(a);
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
        return p.ExitCode is 97 or 1 && stderr.Result.Contains("unshare", StringComparison.Ordinal) ? null : (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void ReadOnlySaveFolder_StartsAtTheSavedLevel_AndSaysProgressCannotBeSaved()
    {
        using var dir = new TempFolder();
        var save = Path.Combine(dir.Path, DataFolder.SaveFileName);
        using (var backend = new SqlitePrefsBackend(save))
            backend.Commit(new Dictionary<string, PrefValue?> { ["LN"] = PrefValue.OfInt(3), ["PlayerMoney"] = PrefValue.OfInt(55) }, deleteAllFirst: false);
        var before = SHA256.HashData(File.ReadAllBytes(save));

        if (RunOnReadOnlyFolder(dir.Path, "--headless", "--scene", "Island", "--frames", "60", "--data-dir", dir.Path) is not { } run) return;

        Assert.True(run.Code == 0, $"exit {run.Code}: {run.Stderr}");
        Assert.Contains("Progress cannot be saved: " + SaveProblem.ReadOnlyFolder, run.Stderr, StringComparison.Ordinal);
        using var summary = JsonDocument.Parse(run.Stdout.Trim());
        Assert.Equal(3, summary.RootElement.GetProperty("level").GetInt32());
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(save)));
    }
}
