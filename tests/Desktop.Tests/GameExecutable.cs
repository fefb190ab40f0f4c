using System.Diagnostics;

namespace Brightisle.Desktop.Tests;

/// <summary>Finds the built brightisle.dll of this configuration and starts it with <c>dotnet</c>.</summary>
public static class GameExecutable
{
    public static string DllPath { get; } = Locate();

    private static string Locate()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brightisle.slnx"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("Brightisle.slnx not found above " + AppContext.BaseDirectory);
        // Same configuration and framework as this test assembly (…/bin/<Configuration>/<tfm>/).
        var tfm = new DirectoryInfo(AppContext.BaseDirectory).Name;
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var preferred = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, tfm, "brightisle.dll");
        if (File.Exists(preferred)) return preferred;
        var any = Directory.GetFiles(Path.Combine(dir.FullName, "src", "Desktop", "bin"), "brightisle.dll", SearchOption.AllDirectories)
            .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
        return any ?? throw new FileNotFoundException("build src/Desktop first", preferred);
    }

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(DllPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start dotnet");
    }

    /// <summary>Runs to the end (at most <paramref name="timeout"/>) and returns the exit code and both outputs.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(TimeSpan timeout, params string[] args)
    {
        using var p = Start(args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"brightisle {string.Join(' ', args)} did not finish in {timeout}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
