using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// The game in a window on an Xvfb display of its own, driven by real X key and mouse events and read through
/// its log lines. Disposing ends the game and the display.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(40);

    private readonly XvfbServer server;
    private readonly Process game;
    private readonly BlockingCollection<string> lines = new();
    private readonly ITestOutputHelper output;

    private WindowSession(XvfbServer server, FakeX11Input x, Process game, ITestOutputHelper output)
    {
        this.server = server;
        X = x;
        this.game = game;
        this.output = output;
    }

    public FakeX11Input X { get; }

    /// <summary>The line that said the window opened, with its size.</summary>
    public string Opening { get; private set; } = "";

    /// <summary>Starts the game at <paramref name="width"/>×<paramref name="height"/> on <paramref name="dataDir"/> and waits for its window.</summary>
    public static WindowSession Start(int width, int height, string dataDir, ITestOutputHelper output, params string[] extra)
    {
        var w = width.ToString(CultureInfo.InvariantCulture);
        var h = height.ToString(CultureInfo.InvariantCulture);
        return StartOn(width, height, output, ["--frames", "100000", "--data-dir", dataDir, "--width", w, "--height", h, .. extra]);
    }

    /// <summary>Starts the game with exactly <paramref name="args"/> (and --log) on a screen of the given size.</summary>
    public static WindowSession StartOn(int screenWidth, int screenHeight, ITestOutputHelper output, params string[] args)
    {
        var server = XvfbServer.Start(screenWidth, screenHeight) ?? throw new InvalidOperationException("Xvfb did not start");
        var x = FakeX11Input.Open(server.Display) ?? throw new InvalidOperationException("no XTest connection");
        var game = GameExecutable.Start(GameExecutable.Display.Inherited, server.Display, ["--log", .. args]);
        var session = new WindowSession(server, x, game, output);
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) session.lines.Add(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) session.lines.Add(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        session.Opening = session.WaitFor("window open");
        // The first frames come after the window opens; keys sent before them would reach no one.
        session.WaitFor("first frame");
        return session;
    }

    /// <summary>The next log line containing <paramref name="text"/> (earlier lines are passed over).</summary>
    public string WaitFor(string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Wait)
        {
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(200))) continue;
            output.WriteLine(line);
            if (line.Contains(text, StringComparison.Ordinal)) return line;
            if (game.HasExited && lines.Count == 0) break;
        }
        Assert.Fail($"the game never logged \"{text}\"");
        return "";
    }

    /// <summary>Every line logged within <paramref name="span"/> (to check that something did not happen).</summary>
    public List<string> LinesFor(TimeSpan span)
    {
        var seen = new List<string>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(50))) continue;
            output.WriteLine(line);
            seen.Add(line);
        }
        return seen;
    }

    /// <summary>Taps a key and gives the game a moment to draw the result.</summary>
    public void Tap(int keysym, int pauseMs = 120)
    {
        X.TapKey(keysym);
        Thread.Sleep(pauseMs);
    }

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(game.WaitForExit(40_000), "the game did not end");
        game.WaitForExit();
        return game.ExitCode;
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit();
        game.Dispose();
        X.Dispose();
        server.Dispose();
    }
}
