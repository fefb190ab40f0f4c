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
    public int Seed { get; private set; } = 1;
    public string? Screenshot { get; private set; }
    public bool Log { get; private set; }
    public string? Scene { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public bool Help { get; private set; }
    public string? Record { get; private set; }
    public string? Replay { get; private set; }
    public bool Debug { get; private set; }

    /// <summary>Parses the arguments; returns null and an error message for unknown flags or bad values.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Length) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    case "--data-dir": c.DataDir = Next(); break;
                    case "--reset": c.Reset = true; break;
                    case "--headless": c.Headless = true; break;
                    case "--frames": c.Frames = PositiveInt(Next(), a); break;
                    case "--seconds": c.Seconds = PositiveFloat(Next(), a); break;
                    case "--autoplay": c.Autoplay = true; break;
                    case "--seed": c.Seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--screenshot": c.Screenshot = Next(); break;
                    case "--log": c.Log = true; break;
                    case "--scene": c.Scene = Next(); break;
                    case "--width": c.Width = System.Math.Max(320, PositiveInt(Next(), a)); break;
                    case "--height": c.Height = System.Math.Max(240, PositiveInt(Next(), a)); break;
                    case "--fullscreen": c.Fullscreen = true; break;
                    case "--record": c.Record = Next(); break;
                    case "--replay": c.Replay = Next(); break;
                    case "--debug": c.Debug = true; break;
                    case "--help" or "-h": c.Help = true; break;
                    default: throw new FormatException($"unknown option '{a}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
            catch (OverflowException)
            {
                error = $"{a}: value out of range";
                return null;
            }
        }
        return c;
    }

    private static int PositiveInt(string s, string flag)
    {
        var v = int.Parse(s, CultureInfo.InvariantCulture);
        if (v <= 0) throw new FormatException($"{flag} must be positive");
        return v;
    }

    private static float PositiveFloat(string s, string flag)
    {
        var v = float.Parse(s, CultureInfo.InvariantCulture);
        if (v <= 0 || float.IsNaN(v)) throw new FormatException($"{flag} must be positive");
        return v;
    }

    public const string Usage = """
        brightisle [options]
          --data-dir DIR     where the save lives (default: the user's data folder)
          --reset            start from an empty save
          --headless         no window: fixed time step, as fast as the machine runs
          --frames N         stop after N frames
          --seconds S        stop after S seconds of game time
          --autoplay         the bot plays
          --seed N           random seed
          --screenshot FILE  write a PNG of the last frame (windowed runs)
          --log              print diagnostic lines
          --scene NAME       load another registered scene
          --record FILE      write the play (seed, start save, input per frame) to FILE
          --replay FILE      play a recorded session back (on a copy of its start save)
          --debug            the development panel (time scale, add resources, reset)
          --width W --height H --fullscreen   window size and mode
        """;
}
