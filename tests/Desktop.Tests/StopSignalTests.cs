using System.Diagnostics;
using System.Text.Json;
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop.Tests;

/// <summary>A stop signal ends a run as its end would: the frame finishes, the save is committed, the summary printed.</summary>
public class StopSignalTests
{
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    [InlineData("HUP", 129)]
    public async Task StopSignal_FinishesTheFrame_CommitsItAndPrintsTheSummary_ThenExitsWithTheSignalsCode(string signal, int code)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        using var p = GameExecutable.Start("--headless", "--scene", "PrefsCounter", "--seconds", "100000", "--data-dir", dir.Path);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var save = Path.Combine(dir.Path, DataFolder.SaveFileName);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(save + "-wal") && waited.Elapsed < TimeSpan.FromSeconds(30) && !p.HasExited) Thread.Sleep(20);
        Thread.Sleep(500);
        Assert.False(p.HasExited, "the counter scene ended by itself");

        using (var kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!)
            kill.WaitForExit();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the run did not stop on the signal");
        p.WaitForExit();

        Assert.True(p.ExitCode == code, $"exit {p.ExitCode}: {await stderr}");
        using var summary = JsonDocument.Parse((await stdout).Trim());
        var frames = summary.RootElement.GetProperty("frames").GetInt32();
        Assert.True(frames > 0);
        // The counter scene writes its frame number every frame: the last stepped frame is the one saved.
        using var backend = new SqlitePrefsBackend(save);
        Assert.Equal(frames, (int)backend.LoadAll()["counter"].IntValue);
    }
}
