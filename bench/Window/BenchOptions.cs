/*
 * Turns the window benchmark's arguments into one immutable record: Parse starts from the defaults
 * and replaces a copy for each option it reads, so a repeated option keeps its last value. An
 * unknown option, a missing value or a malformed number throws instead of being ignored.
 */
namespace Brightisle.WindowBench;

/// <summary>The window benchmark's command line.</summary>
public sealed record BenchOptions(bool Bare, bool Energy, int Pairs, int Frames, int Width, int Height, double Seconds, string? Game = null, string? Floor = null)
{
    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions(false, false, 7, 400, 1280, 720, 6);
        for (var i = 0; i < args.Length; i++)
        {
            // Stepping i here consumes the value, so the loop does not read it as an option: for
            // "--pairs 3" i moves from 0 to 1. The --floor case relies on that step, as args[i] is
            // already the value once Next has returned.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("missing value after " + args[i]);
            o = args[i] switch
            {
                "--bare" => o with { Bare = true },
                "--game" => o with { Game = Next() },
                "--floor" => o with { Floor = Next() is "clear" or "quad" ? args[i] : throw new ArgumentException("--floor is clear or quad") },
                "--energy" => o with { Energy = true },
                "--pairs" => o with { Pairs = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                "--frames" => o with { Frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                "--width" => o with { Width = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                "--height" => o with { Height = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                "--seconds" => o with { Seconds = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                _ => throw new ArgumentException("unknown option " + args[i]),
            };
        }
        return o;
    }
}
