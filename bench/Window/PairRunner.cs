/*
 * Measures the game's frame time against a bare drawing loop and two floor loops, each run to its
 * end as a child process on the same display. For every pair the local functions start the
 * children through ChildRun, pick the figures out of their printed output and leave them in that
 * pair's variables, from which the times and ratios are collected. The medians over all pairs are
 * printed last. A child that exits with an error ends the whole run with an exception, after the
 * save folder is removed.
 */
using System.Globalization;
using Brightisle.Content;

namespace Brightisle.WindowBench;

/// <summary>
/// The game and the bare loop, alternately, under the same display: several pairs, each run's median frame
/// time, then the ratio of the medians. Alternating (and flipping which goes first) spreads the noise of a
/// shared machine over both sides.
/// </summary>
public static class PairRunner
{
    public static int Run(BenchOptions o)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window bench: no DISPLAY; run it under xvfb-run (see bench/Window/Program.cs)");
            return 3;
        }
        // The process id keeps benchmarks running at the same time out of each other's save
        // folder. The game runs of all pairs share this one, each passing --reset.
        var data = Path.Combine(Path.GetTempPath(), "brightisle-window-bench-" + Environment.ProcessId);
        var size = new[] { "--width", o.Width.ToString(CultureInfo.InvariantCulture), "--height", o.Height.ToString(CultureInfo.InvariantCulture) };
        var frames = o.Frames.ToString(CultureInfo.InvariantCulture);
        var game = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        var clearRatios = new List<double>();
        var quadRatios = new List<double>();
        var clears = new List<double>();
        var quads = new List<double>();
        var firstFrames = new List<double>();
        string gameShape = "", bareShape = "";
        try
        {
            for (var pair = 0; pair < o.Pairs; pair++)
            {
                // Declared inside the loop so that the local functions below capture this pair's
                // own four times.
                double g = 0, b = 0, c = 0, q = 0;
                var load = LoadAverage.Now();
                void RunGame()
                {
                    var output = ChildRun.Run(o.Game ?? ChildRun.GameDll, [.. size, "--scene", GameScenes.Island, "--frames", frames, "--reset", "--log", "--data-dir", data]);
                    g = ChildRun.Field(output, "medianFrameMs");
                    var first = ChildRun.FirstFrame().Match(output);
                    // Added only when the log line was found, so this list can be shorter than the
                    // number of pairs.
                    if (first.Success) firstFrames.Add(double.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture));
                    var last = ChildRun.LastFrame().Match(output);
                    if (last.Success) gameShape = $"{last.Groups[1].Value} draws, {last.Groups[2].Value} triangles";
                }
                void RunBare()
                {
                    var output = ChildRun.Run(ChildRun.BenchDll, [.. size, "--bare", "--frames", frames]);
                    b = ChildRun.Field(output, "medianFrameMs");
                    bareShape = $"{ChildRun.Field(output, "draws")} draws, {ChildRun.Field(output, "triangles")} triangles";
                }
                void RunFloors()
                {
                    c = ChildRun.Field(ChildRun.Run(ChildRun.BenchDll, [.. size, "--floor", "clear", "--frames", frames]), "medianFrameMs");
                    q = ChildRun.Field(ChildRun.Run(ChildRun.BenchDll, [.. size, "--floor", "quad", "--frames", frames]), "medianFrameMs");
                }
                // Pair 1 runs game, bare, floors and pair 2 floors, bare, game. The bare loop
                // stays in the middle, so it always runs right beside the game it is divided into.
                if (pair % 2 == 0) { RunGame(); RunBare(); RunFloors(); }
                else { RunFloors(); RunBare(); RunGame(); }
                game.Add(g);
                bare.Add(b);
                clears.Add(c);
                quads.Add(q);
                // Dividing within the pair compares runs made close together, under similar load.
                ratios.Add(g / b);
                clearRatios.Add(g / c);
                quadRatios.Add(g / q);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"pair {pair + 1} (load {load}-{LoadAverage.Now()}): game {g:0.00} ms, bare {b:0.00} ms, quad floor {q:0.00} ms, clear floor {c:0.00} ms; game = {g / b:0.00}x bare, {g / q:0.00}x quad, {g / c:0.00}x clear"));
            }
        }
        finally
        {
            // Runs after a failed child too, and checks first because the game may not have
            // created the folder.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
        var gm = ChildRun.Median(game);
        var bm = ChildRun.Median(bare);
        Console.WriteLine($"game: {gameShape}; bare: {bareShape}");
        // The two summaries can differ: game times 10, 12, 20 over bare times 5, 8, 10 give
        // medians 12 / 8 = 1.50, while the pair ratios 2.0, 1.5, 2.0 have the median 2.00.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median frame: game {gm:0.00} ms, bare {bm:0.00} ms; ratio of medians {gm / bm:0.00} (median of pair ratios {ChildRun.Median(ratios):0.00}, range {ratios.Min():0.00}-{ratios.Max():0.00})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median of pair ratios: game = {ChildRun.Median(quadRatios):0.00}x the quad floor ({ChildRun.Median(quads):0.00} ms), {ChildRun.Median(clearRatios):0.00}x the clear floor ({ChildRun.Median(clears):0.00} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first windowed frame after start: median {ChildRun.Median(firstFrames):0.000} s"));
        return 0;
    }
}
