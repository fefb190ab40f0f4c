using System.Diagnostics;
using Brightisle.Autoplay.Recording;
using Brightisle.Content;
using Brightisle.Content.Shell;
using Brightisle.Desktop.Audio;
using Brightisle.Desktop.Diagnostics;
using Brightisle.Desktop.Input;
using Brightisle.Desktop.Rendering;
using Brightisle.Desktop.Text;
using Brightisle.Desktop.Window.Menus;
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

    /// <summary>Exit code of a windowed run whose window could not open.</summary>
    public const int NoWindowExitCode = 3;
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    private readonly World world;
    private readonly CommandLine cmd;
    private readonly string dataDir;
    private readonly DesktopSettings settings;
    private readonly List<double> frameTimes = new();
    private PauseOverlay? overlay;
    private WindowNotice? notice;
    private readonly FrozenFrame frozen = new();
    private readonly FrozenFrame menuPicture = new();
    private int quietPausedFrames;
    private int stillTurns;

    /// <summary>Turns of a still pause between two real presents: a window uncovered meanwhile gets its picture back within a second.</summary>
    private const int StillTurnsPerPresent = 10;
    private int pacedFps = -1;
    private int monitorRefresh;
    private bool wasFocused = true;
    private bool paused;
    private bool quit;
    private bool screenshotRequested;
    private double lastInputAt;
    private SettingToggles? toggles;
    private HudFocus? hudFocus;
    private readonly HudScale hudScale = new();
    private DesktopSound? sound;
    private readonly FrameProfile? profile = FrameProfile.FromEnvironment();
    private readonly FrameAllocations allocations = new();
    private MenuContext? menuContext;

    /// <param name="settings">The window settings when already read (to open the window early); else read here.</param>
    public DesktopApp(World world, CommandLine cmd, string dataDir, DesktopSettings? settings = null)
    {
        this.world = world;
        this.cmd = cmd;
        this.dataDir = dataDir;
        this.settings = settings ?? DesktopSettings.Load(dataDir, world.Log);
        Audio.Volume = this.settings.Volume;
        Bindings = KeyBindings.FromSaved(this.settings.Keys);
    }

    /// <summary>The player's keys for the remappable actions.</summary>
    public KeyBindings Bindings { get; }

    /// <summary>The pause menu (once the window is open).</summary>
    public PauseOverlay? Overlay => overlay;

    /// <summary>Volume and focus mute for the audio back end.</summary>
    public AudioGate Audio { get; } = new();

    public DesktopSettings Settings => settings;

    /// <summary>The renderer (set once the window is open); add drawers to it in the callback of <see cref="Run"/>.</summary>
    public IslandRenderer? Renderer { get; private set; }

    public RaylibInput? Input { get; private set; }

    /// <summary>The window's per-frame key, mouse and pad presses (every press counts, even one shorter than a frame).</summary>
    public WindowInput? Keys { get; private set; }

    public FontProvider? Fonts { get; private set; }

    /// <summary>The audio back end the world plays through (silent when there is no audio device).</summary>
    public RaylibAudioBackend? AudioBackend { get; private set; }

    public bool IsPaused => paused;

    /// <summary>What the player is told about the save, drawn over every frame.</summary>
    public SaveNotice? SaveNotice { get; init; }

    private bool Timed => cmd.Frames is not null || cmd.Seconds is not null || Replay is not null;

    /// <summary>Records the play when the run was asked to (--record): every stepped frame, written as it goes.</summary>
    public PlayRecorder? Recorder { get; init; }

    /// <summary>A recording played back in the window: its own time step each frame, and the end of the run.</summary>
    public ReplayInput? Replay { get; init; }

    /// <summary>
    /// Opens the window and runs until closed (or until the frame / time limit of a timed run). <paramref name="opened"/>
    /// runs once the window and renderer exist, before the first frame. Returns the process exit code.
    /// </summary>
    public int Run(Action<DesktopApp>? opened = null)
    {
        if (!Raylib.IsWindowReady())
        {
            var problem = DisplayCheck.Problem();
            if (problem is not null)
            {
                CrashReporter.Fatal(problem);
                return NoWindowExitCode;
            }
            if (!OpenWindow(cmd, settings))
            {
                CrashReporter.Fatal("the window could not be opened (no usable display or OpenGL 3.3)");
                return NoWindowExitCode;
            }
        }
        try
        {
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            if (!Timed) WindowPlacement.Restore(cmd, settings);
            FitToMonitor();
            Raylib.SetExitKey(KeyboardKey.Null);
            ScreenCapture.DisableRaylibScreenshots();
            ReadMonitorRefresh();
            Pace(focused: true);
            if (cmd.Fullscreen || (settings.Fullscreen && !Timed)) Raylib.ToggleBorderlessWindowed();

            Fonts = new FontProvider();
            Renderer = new IslandRenderer(Fonts) { Profile = profile };
            Keys = new WindowInput();
            Input = new RaylibInput(Keys, Bindings, Replay is null ? new ClickWalk(world) : null);
            overlay = new PauseOverlay(new ImmediateGui(Fonts, Keys), Keys, cmd.Log ? world.Log.Info : null);
            toggles = new SettingToggles(world);
            SettingsPageRequest.For(world).open = OpenSettings;
            hudFocus = new HudFocus(world, Keys, cmd.Log ? world.Log.Info : null);
            world.SceneLoaded += w =>
            {
                w.Log.Info("scene " + w.CurrentSceneName);
                CinematicHintKeys.Apply(w, Bindings);
            };
            CinematicHintKeys.Apply(world, Bindings);
            notice = new WindowNotice(Fonts);
            world.Renderer = Renderer;
            world.Input.Source = Input;
            AudioBackend = new RaylibAudioBackend(Audio);
            if (!AudioBackend.Ready) world.Log.Info("no audio device: playing silently");
            world.Audio.Backend = AudioBackend;
            sound = new DesktopSound(world);
            sound.Apply(settings);
            world.Log.Info($"window open {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}{(WindowInput.SeesShortClicks ? "" : " (short clicks may be missed)")}");
            opened?.Invoke(this);
            var frames = Loop();
            if (!Timed)
            {
                WindowPlacement.Remember(settings);
                settings.Save();
            }
            world.Prefs.Commit();
            Recorder?.Finish();
            if (Timed) Console.WriteLine(RunSummary.Build(world, frames, HeadlessRunner.Median(frameTimes)));
            if (profile is not null) Console.Error.WriteLine(profile.Report());
            return StopSignals.Exit(0);
        }
        finally
        {
            frozen.Forget();
            world.Renderer = null;
            world.Input.Source = null;
            world.Audio.Backend = new Platform.Audio.NullAudioBackend();
            AudioBackend?.Dispose();
            Renderer?.Dispose();
            Fonts?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the game's window (nothing drawn yet); false when there is no display or it could not be opened.
    /// The window takes a while to come up, so the start opens it while the save and the first scene are made
    /// on a worker thread; <see cref="Run"/> then uses it, or opens it itself.
    /// </summary>
    public static bool OpenWindow(CommandLine cmd, DesktopSettings settings)
    {
        if (Raylib.IsWindowReady()) return true;
        if (DisplayCheck.Problem() is not null) return false;
        Raylib.SetTraceLogLevel(cmd.Log ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // High-DPI: the window is sized and drawn at the monitor's scale while the game keeps working in
        // logical pixels, so the HUD and menus keep their size on a 2× display.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (settings.VSync && cmd.Frames is null && cmd.Seconds is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = WindowPlacement.OpeningSize(cmd, settings);
        // Before the GL context: software GL reads its thread count once, when it starts.
        RasteriserThreads.Apply();
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady();
    }

    /// <summary>Closes a window <see cref="OpenWindow"/> opened when the game does not go on to run in it.</summary>
    public static void CloseOpenedWindow()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    private int Loop()
    {
        var limitFrames = cmd.Frames ?? int.MaxValue;
        var limitSeconds = cmd.Seconds ?? float.MaxValue;
        var clock = Stopwatch.StartNew();
        var frameClock = new Stopwatch();
        var last = clock.Elapsed.TotalSeconds - 1.0 / 60.0;
        var frames = 0;
        while (!quit && !Raylib.WindowShouldClose() && !StopSignals.Requested)
        {
            allocations.Begin();
            Keys!.Sample();
            if (Keys.Active) lastInputAt = clock.Elapsed.TotalSeconds;
            HandleWindowKeys(ref last, clock);
            var focused = Raylib.IsWindowFocused();
            if (focused != wasFocused)
            {
                world.Log.Info(focused ? "focus back" : "focus lost");
                allocations.Restart();
                // A player who looks away finds the island where they left it.
                if (!focused && settings.PauseOnFocusLoss && !paused && !Timed) Pause();
            }
            wasFocused = focused;
            Audio.SetFocused(focused);
            Pace(focused, clock.Elapsed.TotalSeconds - lastInputAt);
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();

            var now = clock.Elapsed.TotalSeconds;
            if (StillPause(now))
            {
                // Nothing on screen can change until input comes: the window keeps showing the last frame presented,
                // and the loop only reads input (and feeds the audio) a few times a second without drawing.
                stillTurns++;
                AudioBackend?.Update();
                Raylib.PollInputEvents();
                Thread.Sleep(1000 / FramePacer.BackgroundFps);
                if (allocations.End(out var stillMedian, out var stillP95) && cmd.Log)
                    world.Log.Info($"allocations per frame: median {stillMedian} B, 95th percentile {stillP95} B over {FrameAllocations.Window} frames");
                continue;
            }
            var dt = (float)(now - last);
            last = now;
            profile?.BeginFrame();
            frameClock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            profile?.Mark("begin");
            if (!paused)
            {
                hudScale.Apply(world, settings.UiScale);
                if (Replay is null && hudFocus!.Update())
                {
                    Input!.IgnoreKeyUntilReleased(KeyboardKey.Enter);
                    Input.IgnoreKeyUntilReleased(KeyboardKey.KpEnter);
                }
                // A replay steps with the recorded frame times, so it reaches the recorded end state.
                var step = Replay is { } replay ? replay.NextDt : dt;
                world.Step(step);
                Recorder?.Capture(step);
                hudFocus!.Draw(Raylib.GetScreenHeight());
            }
            else
            {
                var w = Raylib.GetScreenWidth();
                var h = Raylib.GetScreenHeight();
                // A menu left alone does not change: after two quiet frames (the second shows what the last input
                // did) its whole picture is kept and shown again, so a still pause costs one copy and no menu work.
                quietPausedFrames = Keys.Active ? 0 : quietPausedFrames + 1;
                if (quietPausedFrames < 2) menuPicture.Forget();
                if (!menuPicture.TryDraw(w, h))
                {
                    if (!frozen.TryDraw(w, h))
                    {
                        Renderer!.Render(world);
                        frozen.Keep();
                    }
                    DrawOverlay(ref last, clock);
                    if (quietPausedFrames >= 2 && paused) menuPicture.Keep();
                }
            }
            frames++;
            profile?.Mark("stepEnd");
            SaveNotice?.Draw(Fonts!, Raylib.GetScreenWidth(), clock.Elapsed.TotalSeconds);
            notice!.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (float)now);
            AudioBackend?.Update();
            var final = Timed && (frames >= limitFrames || world.Time.Time >= limitSeconds - 1e-4f || Replay is { Finished: true });
            if (screenshotRequested)
            {
                screenshotRequested = false;
                var path = ScreenCapture.DatedPath(dataDir);
                var saved = ScreenCapture.Save(path);
                if (saved) world.Log.Info($"screenshot {path}");
                else world.Log.Warning($"screenshot failed: {path}: {ScreenCapture.LastFailure}");
                notice!.Show(saved ? "Screenshot saved: " + Path.GetFileName(path) : "Screenshot could not be saved", (float)now);
            }
            if (final && cmd.Screenshot is not null && !ScreenCapture.Save(cmd.Screenshot))
                Console.Error.WriteLine($"brightisle: could not write the screenshot {cmd.Screenshot}: {ScreenCapture.LastFailure}");
            profile?.Mark("notices");
            Raylib.EndDrawing();
            var frameMs = frameClock.Elapsed.TotalMilliseconds;
            // Only timed runs report frame times; an untimed session would grow the list for ever.
            if (Timed) frameTimes.Add(frameMs);
            profile?.Mark("present");
            profile?.EndFrame(frameMs);
            // Counted before the line below, whose text is the only thing this frame may allocate.
            if (allocations.End(out var allocMedian, out var allocP95) && cmd.Log)
                world.Log.Info($"allocations per frame: median {allocMedian} B, 95th percentile {allocP95} B over {FrameAllocations.Window} frames");
            if (frames == 1) world.Log.Info($"first frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after start");
            if (final) world.Log.Info($"last frame: {Renderer!.Context.DrawCalls} draws, {Renderer.Context.Triangles} triangles, {Renderer.Context.Culled} left out of view");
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
        if (w > mw || h > mh) Raylib.SetWindowSize(Math.Min(w, mw), Math.Min(h, mh));
    }

    private void HandleWindowKeys(ref double last, Stopwatch clock)
    {
        var keys = Keys!;
        // A key being bound is the new key, not a command.
        if (overlay!.IsListening && paused) return;
        var alt = keys.IsKeyDown(KeyboardKey.LeftAlt) || keys.IsKeyDown(KeyboardKey.RightAlt);
        if (keys.IsKeyPressed(Bindings[BindableAction.Fullscreen]) || (alt && keys.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        if (keys.IsKeyPressed(Bindings[BindableAction.Screenshot])) screenshotRequested = true;
        var back = paused && keys.IsKeyPressed(KeyboardKey.Escape);
        if (keys.IsKeyPressed(Bindings[BindableAction.Pause]) || keys.PadPause || back)
        {
            // Esc inside a sub-page goes back one page; on the main page it resumes.
            if (!paused) Pause();
            else if (!overlay!.Back()) Resume(ref last, clock);
        }
    }

    private void Pause()
    {
        paused = true;
        overlay!.Reset();
        allocations.Restart();
        world.Log.Info("paused");
    }

    /// <summary>Pauses with the settings page open (the HUD's gear).</summary>
    public void OpenSettings()
    {
        if (!paused)
        {
            paused = true;
            world.Log.Info("paused");
        }
        overlay!.OpenSettings();
    }

    private void Resume(ref double last, Stopwatch clock)
    {
        paused = false;
        allocations.Restart();
        frozen.Forget();
        menuPicture.Forget();
        world.Log.Info("resumed");
        // The pause does not count as frame time, and the click on "Resume" is not a press in the game.
        last = clock.Elapsed.TotalSeconds - 1.0 / 60.0;
        Input!.IgnoreMouseUntilReleased();
    }

    private void DrawOverlay(ref double last, Stopwatch clock)
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var autoFps = monitorRefresh > 0 ? monitorRefresh : FramePacer.FallbackRefresh;
        // Made again only when something in it changed, so a paused frame allocates nothing.
        if (menuContext is not { } context || context.Fullscreen != fullscreen || context.AutoFps != autoFps || context.PadPresent != Keys!.PadPresent)
            menuContext = context = new MenuContext(settings, Bindings, toggles!, fullscreen, autoFps, Keys!.PadPresent);
        var choice = overlay!.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), context, out var changed);
        if (changed) ApplySettings();
        switch (choice)
        {
            case PauseOverlay.Choice.Resume: Resume(ref last, clock); break;
            case PauseOverlay.Choice.Quit: quit = true; break;
            case PauseOverlay.Choice.ToggleFullscreen: ToggleFullscreen(); break;
        }
    }

    /// <summary>Asking the monitor costs a round trip to the display server, so it is asked on opening and on mode changes only.</summary>
    private void ReadMonitorRefresh() => monitorRefresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        ReadMonitorRefresh();
        settings.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        settings.Save();
    }

    private void ApplySettings()
    {
        settings.Keys = Bindings.ToSaved();
        CinematicHintKeys.Apply(world, Bindings);
        world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"settings volume {settings.Volume:0.00} music {settings.MusicVolume:0.00} effects {settings.EffectsVolume:0.00} ui scale {settings.UiScale:0.00}"));
        Audio.Volume = settings.Volume;
        sound?.Apply(settings);
        if (!Timed)
        {
            if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            pacedFps = -1;
        }
        settings.Save();
    }

    /// <summary>
    /// A pause whose picture cannot change: the menu's kept picture stands for this size, it has been presented, no
    /// input came, no notice is fading and no screenshot is asked for. Every <see cref="StillTurnsPerPresent"/>th
    /// turn draws anyway.
    /// </summary>
    private bool StillPause(double now)
    {
        if (!paused || Timed || Keys!.Active || quietPausedFrames < 3 || screenshotRequested) return false;
        if (!menuPicture.Holds(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) return false;
        if (notice!.Showing((float)now) || SaveNotice?.Lines(now).First is not null) return false;
        if (stillTurns < StillTurnsPerPresent) return true;
        stillTurns = 0;
        return false;
    }

    /// <summary>Caps the frame rate for the current state (see <see cref="FramePacer"/>); Raylib is told only on a change.</summary>
    private void Pace(bool focused, double idleSeconds = 0)
    {
        var fps = FramePacer.TargetFps(Timed, paused, focused, settings.FrameCap, monitorRefresh, idleSeconds, world.Time.TargetFrameRate);
        if (fps == pacedFps) return;
        pacedFps = fps;
        Raylib.SetTargetFPS(fps);
    }
}
