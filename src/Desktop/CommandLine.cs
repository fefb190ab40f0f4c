using System.Globalization;

namespace Brightisle.Desktop;

/// <summary>The parsed command line (see the README for the flags).</summary>
public sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public bool Reset { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public float? Seconds { get; private set; }
    public bool Autoplay { get; private set; }

    /// <summary>Who plays under --autoplay: the expert bot, or a newcomer who only follows what the screen shows.</summary>
    public bool Newcomer { get; private set; }
    public int Seed { get; private set; } = 1;
    public string? Screenshot { get; private set; }
    public bool Log { get; private set; }
    public string? Scene { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>The size came from the command line (else the window's remembered size applies).</summary>
    public bool SizeGiven { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? Record { get; private set; }
    public string? Replay { get; private set; }
    public bool Debug { get; private set; }

    /// <summary>Exit code of a run refused for its command line.</summary>
    public const int RefusedExitCode = 2;

    /// <summary>Longest run of game time a timed run may ask for, in seconds (over eleven days).</summary>
    public const float MaxSeconds = 1_000_000f;

    /// <summary>Most frames a timed run may ask for.</summary>
    public const int MaxFrames = 100_000_000;

    /// <summary>Window sizes accepted (up to 8K); the window is fitted to the screen once it is open.</summary>
    public const int MinWidth = 320, MaxWidth = 7680, MinHeight = 240, MaxHeight = 4320;

    /// <summary>
    /// Parses the arguments; on a refusal writes "brightisle: " with the reason (naming the flag) and the
    /// usage to <paramref name="error"/> and returns null: the caller exits with <see cref="RefusedExitCode"/>.
    /// </summary>
    public static CommandLine? ParseOrExplain(string[] args, TextWriter error)
    {
        var c = Parse(args, out var reason);
        if (c is not null) return c;
        error.WriteLine($"brightisle: {reason}");
        error.WriteLine(Usage);
        return null;
    }

    /// <summary>Parses the arguments; returns null and a message naming the flag for unknown flags or bad values.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // A value is never empty and never another option: "--data-dir --reset" would otherwise make a
            // folder called "--reset" and run without the reset asked for.
            string Next()
            {
                if (i + 1 >= args.Length) throw new FormatException($"{a} needs a value");
                var value = args[++i];
                if (string.IsNullOrWhiteSpace(value)) throw new FormatException($"{a} needs a value, not an empty one");
                if (value.StartsWith("--", StringComparison.Ordinal)) throw new FormatException($"{a} needs a value, not the option '{value}'");
                return value;
            }
            try
            {
                if (a.StartsWith('-') && !given.Add(a == "-h" ? "--help" : a)) throw new FormatException($"{a} is given twice");
                switch (a)
                {
                    case "--data-dir": c.DataDir = Next(); break;
                    case "--reset": c.Reset = true; break;
                    case "--headless": c.Headless = true; break;
                    case "--frames": c.Frames = Whole(a, Next(), 1, MaxFrames); break;
                    case "--seconds": c.Seconds = PositiveSeconds(a, Next()); break;
                    case "--autoplay":
                        c.Autoplay = true;
                        // An optional word names the player; anything else is the next flag.
                        if (i + 1 < args.Length && args[i + 1] is "newcomer" or "expert") c.Newcomer = args[++i] == "newcomer";
                        break;
                    case "--seed": c.Seed = Whole(a, Next(), int.MinValue, int.MaxValue); break;
                    case "--screenshot": c.Screenshot = Next(); break;
                    case "--log": c.Log = true; break;
                    case "--scene": c.Scene = Next(); break;
                    case "--width": c.Width = Whole(a, Next(), MinWidth, MaxWidth); c.SizeGiven = true; break;
                    case "--height": c.Height = Whole(a, Next(), MinHeight, MaxHeight); c.SizeGiven = true; break;
                    case "--fullscreen": c.Fullscreen = true; break;
                    case "--record": c.Record = Next(); break;
                    case "--replay": c.Replay = Next(); break;
                    case "--debug": c.Debug = true; break;
                    case "--help" or "-h": c.Help = true; break;
                    case "--version": c.Version = true; break;
                    default: throw new FormatException($"unknown option '{a}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return c;
    }

    // Culture-invariant and without group separators: "1,5" is not fifteen anywhere.
    private static int Whole(string flag, string s, int min, int max)
    {
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"{flag}: '{s}' is not a whole number");
        if (v < min || v > max) throw new FormatException($"{flag}: {s} is out of range ({min} to {max})");
        return (int)v;
    }

    private static float PositiveSeconds(string flag, string s)
    {
        if (!double.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new FormatException($"{flag}: '{s}' is not a finite number of seconds");
        if (v <= 0 || v > MaxSeconds) throw new FormatException($"{flag}: {s} is out of range (above 0, at most {MaxSeconds:0})");
        return (float)v;
    }

    public const string Usage = """
        brightisle [options]
          --data-dir DIR     where the save lives (default: the user's data folder)
          --reset            start from an empty save
          --headless         no window: fixed time step, as fast as the machine runs
          --frames N         stop after N frames
          --seconds S        stop after S seconds of game time
          --autoplay [newcomer]  the bot plays (the expert; "newcomer" plays as a first-time player, by the guide alone)
          --seed N           random seed
          --screenshot FILE  write a PNG of the last frame (windowed runs)
          --log              print diagnostic lines
          --scene NAME       load another registered scene
          --record FILE      write the play (seed, start save, input per frame) to FILE
          --replay FILE      play a recorded session back (on a copy of its start save), in the window or --headless
          --debug            the development panel (time scale, add resources, reset)
          --width W --height H --fullscreen   window size and mode
          --version          print the version and the commit it was built from
        """;
}
