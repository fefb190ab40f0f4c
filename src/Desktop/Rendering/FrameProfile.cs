using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// A development stopwatch over the parts of a windowed frame (the game step, the scene gathering, each drawer,
/// the present), switched on by the environment variable <c>BRIGHTISLE_PROFILE</c>: "1" times what the CPU
/// spends issuing each part; "finish" also waits for the GL to finish after each part, so the software
/// rasteriser's work is counted where it was queued (the frame gets slower, the split gets truer);
/// "without:Drawer,Drawer" leaves the named drawers out of every other frame and compares the two halves' median
/// frame times, which is a drawer's whole cost (its pixels included) on a machine whose speed drifts. The medians
/// go to the standard error at the end of a run.
/// </summary>
public sealed partial class FrameProfile
{
    public const string Variable = "BRIGHTISLE_PROFILE";

    private readonly Dictionary<string, List<double>> samples = new();
    private readonly Dictionary<string, double> frame = new();
    private readonly Dictionary<string, long> frameBytes = new();
    private readonly Dictionary<string, List<long>> bytes = new();
    private readonly List<string> order = new();
    private readonly Stopwatch clock = new();
    private readonly bool finish;
    private readonly HashSet<string> without = new(StringComparer.Ordinal);
    private readonly List<double>[] halves = [new(), new()];
    private double last;
    private long lastBytes;
    private int frames;

    private FrameProfile(bool finish, IEnumerable<string> without)
    {
        this.finish = finish;
        this.without.UnionWith(without);
    }

    /// <summary>The profile the environment asks for, or null (the usual case: nothing is timed).</summary>
    public static FrameProfile? FromEnvironment() => Parse(Environment.GetEnvironmentVariable(Variable));

    /// <summary>The profile a value of <see cref="Variable"/> asks for; null when empty or "0".</summary>
    public static FrameProfile? Parse(string? value)
    {
        if (string.IsNullOrEmpty(value) || value == "0") return null;
        if (value.StartsWith("without:", StringComparison.OrdinalIgnoreCase))
            return new FrameProfile(false, value["without:".Length..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return new FrameProfile(value.Equals("finish", StringComparison.OrdinalIgnoreCase), []);
    }

    /// <summary>Drawers left out of every other frame.</summary>
    public IReadOnlyCollection<string> Without => without;

    /// <summary>Whether this frame leaves <paramref name="drawer"/> out (odd frames, when it is named).</summary>
    public bool Skips(IDrawer drawer) => (frames & 1) == 1 && without.Count > 0 && without.Contains(drawer.GetType().Name);

    /// <summary>Starts a frame's timing.</summary>
    public void BeginFrame()
    {
        frame.Clear();
        frameBytes.Clear();
        Settle();
        clock.Restart();
        last = 0;
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Books the time since the last mark to <paramref name="part"/> (added up when a part comes back in a frame).</summary>
    public void Mark(string part)
    {
        Settle();
        var now = clock.Elapsed.TotalMilliseconds;
        frame[part] = frame.GetValueOrDefault(part) + (now - last);
        last = now;
        if (!samples.ContainsKey(part))
        {
            samples[part] = new List<double>();
            bytes[part] = new List<long>();
            order.Add(part);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        frameBytes[part] = frameBytes.GetValueOrDefault(part) + (allocated - lastBytes);
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends the frame: each part's time (zero when it did not run) joins its samples, the frame's own time its half.</summary>
    public void EndFrame(double frameMs)
    {
        halves[frames & 1].Add(frameMs);
        frames++;
        var total = 0.0;
        foreach (var part in order)
        {
            var t = frame.GetValueOrDefault(part);
            samples[part].Add(t);
            bytes[part].Add(frameBytes.GetValueOrDefault(part));
            total += t;
        }
        if (!samples.TryGetValue("total", out var totals))
        {
            totals = new List<double>();
            samples["total"] = totals;
        }
        totals.Add(total);
    }

    /// <summary>One line per part: median and mean in milliseconds over the frames after the first <paramref name="skip"/>.</summary>
    public string Report(int skip = 30)
    {
        var sb = new StringBuilder("frame profile" + (finish ? " (GL finished after each part)" : "") + ", ms median / mean, bytes allocated median / mean:\n");
        foreach (var part in order.Append("total"))
        {
            var all = samples[part];
            var kept = all.Count > skip * 2 ? all.Skip(skip).ToList() : all.ToList();
            if (kept.Count == 0) continue;
            var sorted = kept.Order().ToList();
            sb.Append(CultureInfo.InvariantCulture, $"  {part,-22} {sorted[sorted.Count / 2],7:0.000} {kept.Average(),7:0.000}");
            if (bytes.TryGetValue(part, out var b) && b.Count > 0)
            {
                var keptBytes = b.Count > skip * 2 ? b.Skip(skip).ToList() : b.ToList();
                sb.Append(CultureInfo.InvariantCulture, $" {keptBytes.Order().ElementAt(keptBytes.Count / 2),8} {keptBytes.Average(),10:0.0}");
            }
            sb.Append('\n');
        }
        if (without.Count > 0)
        {
            var with = Median(halves[0].Skip(skip / 2));
            var less = Median(halves[1].Skip(skip / 2));
            sb.Append(CultureInfo.InvariantCulture, $"  frames with {string.Join(", ", without)}: {with:0.000}, without: {less:0.000}, their cost {with - less:0.000}\n");
        }
        return sb.ToString();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    private void Settle()
    {
        if (!finish) return;
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
