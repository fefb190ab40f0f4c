using System.Diagnostics;
using Brightisle.Content;
using Brightisle.Desktop.Audio;
using Brightisle.Desktop.Input;
using Brightisle.Desktop.Rendering;
using Brightisle.Desktop.Text;
using Brightisle.Platform.Scene;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The native window around a world: opens it, steps the world once per drawn frame with the real frame
/// time, and owns the keys the window keeps (Esc pause, F11 / Alt+Enter fullscreen, F2 screenshot).
/// While paused the world is not stepped at all (no game or real time passes for it); the renderer draws the
/// frozen scene and the overlay goes on top. Timed runs (--frames / --seconds) ignore vsync and the frame cap
/// so the frame time they report is the cost of a frame.
/// </summary>
public sealed class DesktopApp
{
    public const string Title = "Brightisle";
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    private readonly World world;
    private readonly CommandLine cmd;
    private readonly string dataDir;
    private readonly DesktopSettings settings;
    private readonly List<double> frameTimes = new();
    private PauseOverlay? overlay;
    private bool paused;
    private bool quit;
    private bool screenshotRequested;

    public DesktopApp(World world, CommandLine cmd, string dataDir)
    {
        this.world = world;
        this.cmd = cmd;
        this.dataDir = dataDir;
        settings = DesktopSettings.Load(dataDir, world.Log);
        Audio.Volume = settings.Volume;
    }

    /// <summary>Volume and focus mute for the audio back end.</summary>
    public AudioGate Audio { get; } = new();

    public DesktopSettings Settings => settings;

    /// <summary>The renderer (set once the window is open); add drawers to it in the callback of <see cref="Run"/>.</summary>
    public IslandRenderer? Renderer { get; private set; }

    public RaylibInput? Input { get; private set; }

    public FontProvider? Fonts { get; private set; }

    /// <summary>The audio back end the world plays through (silent when there is no audio device).</summary>
    public RaylibAudioBackend? AudioBackend { get; private set; }

    public bool IsPaused => paused;

    /// <summary>What the player is told about the save, drawn over every frame.</summary>
    public SaveNotice? SaveNotice { get; init; }

    private bool Timed => cmd.Frames is not null || cmd.Seconds is not null;

    /// <summary>
    /// Opens the window and runs until closed (or until the frame / time limit of a timed run). <paramref name="opened"/>
    /// runs once the window and renderer exist, before the first frame. Returns the process exit code.
    /// </summary>
    public int Run(Action<DesktopApp>? opened = null)
    {
        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine("brightisle: " + problem);
            return 3;
        }

        Raylib.SetTraceLogLevel(cmd.Log ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync && !Timed) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(cmd.Width, cmd.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("brightisle: the window could not be opened (no usable display or OpenGL 3.3)");
            return 3;
        }
        try
        {
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            FitToMonitor();
            Raylib.SetExitKey(KeyboardKey.Null);
            ScreenCapture.DisableRaylibScreenshots();
            Raylib.SetTargetFPS(Timed ? 0 : settings.FrameCap);
            if (cmd.Fullscreen || (settings.Fullscreen && !Timed)) Raylib.ToggleBorderlessWindowed();

            Fonts = new FontProvider();
            Renderer = new IslandRenderer(Fonts);
            Input = new RaylibInput();
            overlay = new PauseOverlay(new ImmediateGui(Fonts));
            world.Renderer = Renderer;
            world.Input.Source = Input;
            AudioBackend = new RaylibAudioBackend(Audio);
            if (!AudioBackend.Ready) world.Log.Info("no audio device: playing silently");
            world.Audio.Backend = AudioBackend;
            opened?.Invoke(this);
            var frames = Loop();
            world.Prefs.Commit();
            if (Timed) Console.WriteLine(RunSummary.Build(world, frames, HeadlessRunner.Median(frameTimes)));
            return 0;
        }
        finally
        {
            world.Renderer = null;
            world.Input.Source = null;
            world.Audio.Backend = new Brightisle.Platform.Audio.NullAudioBackend();
            AudioBackend?.Dispose();
            Renderer?.Dispose();
            Fonts?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        var limitFrames = cmd.Frames ?? int.MaxValue;
        var limitSeconds = cmd.Seconds ?? float.MaxValue;
        var clock = Stopwatch.StartNew();
        var frameClock = new Stopwatch();
        var last = clock.Elapsed.TotalSeconds - 1.0 / 60.0;
        var frames = 0;
        while (!quit && !Raylib.WindowShouldClose())
        {
            HandleWindowKeys(ref last, clock);
            Audio.SetFocused(Raylib.IsWindowFocused());
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();

            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            frameClock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            if (!paused)
            {
                world.Step(dt);
                frames++;
            }
            else
            {
                Renderer!.Render(world);
                DrawOverlay(ref last, clock);
            }
            SaveNotice?.Draw(Fonts!, Raylib.GetScreenWidth(), clock.Elapsed.TotalSeconds);
            AudioBackend?.Update();
            var final = Timed && (frames >= limitFrames || world.Time.Time >= limitSeconds - 1e-4f);
            if (screenshotRequested)
            {
                screenshotRequested = false;
                var path = ScreenCapture.DatedPath(dataDir);
                world.Log.Info(ScreenCapture.Save(path) ? "screenshot " + path : "screenshot failed: " + path);
            }
            if (final && cmd.Screenshot is not null && !ScreenCapture.Save(cmd.Screenshot))
                Console.Error.WriteLine("brightisle: could not write the screenshot " + cmd.Screenshot);
            Raylib.EndDrawing();
            frameTimes.Add(frameClock.Elapsed.TotalMilliseconds);
            if (final) break;
        }
        return frames;
    }

    // A size asked for on the command line may be larger than the screen: keep the window on it.
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > mw || h > mh) Raylib.SetWindowSize(System.Math.Min(w, mw), System.Math.Min(h, mh));
    }

    private void HandleWindowKeys(ref double last, Stopwatch clock)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) screenshotRequested = true;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            if (paused) Resume(ref last, clock);
            else Pause();
        }
    }

    private void Pause()
    {
        paused = true;
        overlay!.Reset();
        world.Log.Info("paused");
    }

    private void Resume(ref double last, Stopwatch clock)
    {
        paused = false;
        world.Log.Info("resumed");
        // The pause does not count as frame time, and the click on "Resume" is not a press in the game.
        last = clock.Elapsed.TotalSeconds - 1.0 / 60.0;
        Input!.IgnoreMouseUntilReleased();
    }

    private void DrawOverlay(ref double last, Stopwatch clock)
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var choice = overlay!.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), settings, fullscreen, out var changed);
        if (changed) ApplySettings();
        switch (choice)
        {
            case PauseOverlay.Choice.Resume: Resume(ref last, clock); break;
            case PauseOverlay.Choice.Quit: quit = true; break;
            case PauseOverlay.Choice.ToggleFullscreen: ToggleFullscreen(); break;
        }
    }

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        settings.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        settings.Save();
    }

    private void ApplySettings()
    {
        Audio.Volume = settings.Volume;
        if (!Timed)
        {
            if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(settings.FrameCap);
        }
        settings.Save();
    }
}
