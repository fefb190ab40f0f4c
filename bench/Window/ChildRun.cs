using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brightisle.WindowBench;

/// <summary>Starts the game or the bare loop as a child process on this display and reads what it prints.</summary>
public static partial class ChildRun
{
    /// <summary>brightisle.dll of the Release build beside this benchmark's own Release build.</summary>
    public static string GameDll
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var dir = new DirectoryInfo(here);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brightisle.slnx"))) dir = dir.Parent;
            if (dir is null) throw new InvalidOperationException("Brightisle.slnx not found above " + here);
            var tfm = new DirectoryInfo(here).Name;
            var config = new DirectoryInfo(here).Parent!.Name;
            var output = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, tfm);
            var plain = Path.Combine(output, "brightisle.dll");
            // Release builds of the game go to a folder per runtime (linux-x64 and the like).
            if (File.Exists(plain) || !Directory.Exists(output)) return plain;
            return Directory.EnumerateFiles(output, "brightisle.dll", SearchOption.AllDirectories).FirstOrDefault() ?? plain;
        }
    }

    public static string BenchDll => Path.Combine(AppContext.BaseDirectory, "Brightisle.WindowBench.dll");

    public static ProcessStartInfo Info(string dll, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Every side runs with the rasteriser threads the game chooses for itself, so the comparison is like for like.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Desktop.Rendering.RasteriserThreads.Variable)))
            info.Environment[Desktop.Rendering.RasteriserThreads.Variable] = Desktop.Rendering.RasteriserThreads.For(Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs to the end; returns everything it printed (standard output, then the log on standard error).</summary>
    public static string Run(string dll, params string[] args)
    {
        using var p = Process.Start(Info(dll, args))!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode}: {stdout}");
        return stdout + "\n" + stderr.Result;
    }

    /// <summary>A number field of the JSON summary line (or of a log line "name value").</summary>
    public static double Field(string output, string name)
    {
        var m = Regex.Match(output, "\"" + Regex.Escape(name) + "\":([0-9.]+)");
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToList();
        if (sorted.Count == 0) return double.NaN;
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    [GeneratedRegex("first frame ([0-9.]+) s after start")]
    public static partial Regex FirstFrame();

    [GeneratedRegex("last frame: ([0-9]+) draws, ([0-9]+) triangles")]
    public static partial Regex LastFrame();
}
