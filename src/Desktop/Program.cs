using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Desktop;
using Brightisle.Desktop.Demo;
using Brightisle.Desktop.Window;
using Brightisle.Platform.Storage;

var cmd = CommandLine.ParseOrExplain(args, Console.Error);
if (cmd is null) return CommandLine.RefusedExitCode;
if (cmd.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (cmd.Replay is not null) return ReplayRunner.Run(cmd);

var dataDir = cmd.DataDir ?? DataFolder.Default();
// Declared before the world so the save's lock is released only after the world's last commit.
using var save = GameWorldFactory.OpenSave(dataDir, cmd.Log);
if (save.Refusal is { } refusal)
{
    Console.Error.WriteLine("brightisle: " + refusal);
    if (!cmd.Headless) RefusalWindow.Show(refusal, cmd);
    return SaveNotice.InUseExitCode;
}
if (save.Notice is { } notice) Console.Error.WriteLine("brightisle: " + notice);
using var world = GameWorldFactory.CreateWithSave(save, cmd.Reset, cmd.Seed, cmd.Log);
// Development scenes of the desktop itself (plain scene builders, no window needed to load them).
RenderDemoScene.Register(world.Scenes);
var scene = cmd.Scene ?? GameScenes.Default;
if (!world.Scenes.Contains(scene))
{
    Console.Error.WriteLine($"brightisle: unknown scene '{scene}' (known: {string.Join(", ", world.Scenes.Names)})");
    return 2;
}
// A recording starts from the save as it is before the scene loads.
var recorder = cmd.Record is not null ? new Brightisle.Autoplay.Recording.PlayRecorder(world, cmd.Seed, scene) : null;
Brightisle.Content.Shell.ShellContent.DevelopmentPanel = cmd.Debug;
world.LoadScene(scene);

if (cmd.Headless)
{
    if (cmd.Autoplay) BotRunner.Attach(world);
    return HeadlessRunner.Run(world, cmd, recorder: recorder);
}

// The bot takes the pointer over once the window's own input is in place.
var app = new DesktopApp(world, cmd, dataDir) { SaveNotice = new SaveNotice(save.Notice, world.Prefs, save.Saving) };
return app.Run(cmd.Autoplay ? _ => BotRunner.Attach(world) : null);
