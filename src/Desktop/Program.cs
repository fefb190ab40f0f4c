using Brightisle.Autoplay;
using Brightisle.Content.View;
using Brightisle.Desktop;
using Brightisle.Desktop.Diagnostics;
using Brightisle.Desktop.Text;
using Brightisle.Desktop.Window;
using Brightisle.Platform;
using Brightisle.Platform.Log;
using Brightisle.Platform.Storage;

var cmd = CommandLine.ParseOrExplain(args, Console.Error);
if (cmd is null) return CommandLine.RefusedExitCode;
if (cmd.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (cmd.Version)
{
    Console.WriteLine(BuildInfo.Line);
    return 0;
}

// Everything the command line names is checked (and the recording's file made) before the save, the log
// folder or the window is touched.
using var targets = LaunchTargets.Open(cmd, Console.Error);
if (targets is null) return CommandLine.RefusedExitCode;

// A stop signal ends the run at the end of its frame, with the save committed and the summary printed.
StopSignals.Install();

var dataDir = cmd.DataDir ?? DataFolder.Default();
var fileLog = CrashReporter.Install(dataDir, windowed: !cmd.Headless);
try
{
    return Play(cmd, dataDir, fileLog, targets.TakeRecord());
}
catch (Exception e)
{
    // Whatever stopped the game before or during play (a missing library, a damaged file, a bug) is named in the
    // log and on standard error and, with a window, shown to the player.
    if (!cmd.Headless) CrashReporter.CloseWindowQuietly();
    return CrashReporter.Fatal("the game stopped", e);
}

static int Play(CommandLine cmd, string dataDir, FileLogSink fileLog, FileStream? record)
{
    if (cmd.Replay is not null) return ReplayRunner.Run(cmd);

    GameStart made;
    DesktopSettings? settings = null;
    if (cmd.Headless)
    {
        made = GameStart.Make(cmd, dataDir, fileLog, record);
    }
    else
    {
        // The window takes a while to come up (software GL most of all): the save, the world and the first scene are
        // made on a worker thread meanwhile, and the UI font's glyphs rasterise on another.
        var making = Task.Run(() => GameStart.Make(cmd, dataDir, fileLog, record));
        FontProvider.Prepare();
        var settingsLog = new GameLog();
        if (cmd.Log) settingsLog.AddSink(new ConsoleLogSink());
        settingsLog.AddSink(fileLog);
        settings = DesktopSettings.Load(dataDir, settingsLog);
        DesktopApp.OpenWindow(cmd, settings);
        made = making.GetAwaiter().GetResult();
    }
    // Declared before the world so the save's lock is released only after the world's last commit.
    using var save = made.Save;
    if (made.Problem is { } problem)
    {
        Console.Error.WriteLine("brightisle: " + problem);
        if (!cmd.Headless) DesktopApp.CloseOpenedWindow();
        if (!cmd.Headless && save.Refusal is not null) RefusalWindow.Show(problem, cmd);
        return made.ExitCode;
    }
    using var world = made.World!;

    if (cmd.Headless)
    {
        if (cmd.Autoplay) AttachBot(world, cmd);
        return HeadlessRunner.Run(world, cmd, recorder: made.Recorder);
    }

    // The bot takes the pointer over once the window's own input is in place.
    var app = new DesktopApp(world, cmd, dataDir, settings) { SaveNotice = SaveNotice.For(save, world.Prefs), Recorder = made.Recorder };
    return app.Run(cmd.Autoplay ? _ => AttachBot(world, cmd) : null);
}

// The bot reads the island through its view and plays through the pointer; it draws from its own random numbers.
static void AttachBot(Brightisle.Platform.Scene.World world, CommandLine cmd)
{
    if (cmd.Newcomer) ViewInputSource.Attach(world, (view, log) => BotRunner.Newcomer(view, log, cmd.Seed));
    else ViewInputSource.Attach(world, (view, log) => BotRunner.Expert(view, log, cmd.Seed));
}
