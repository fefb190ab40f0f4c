using Brightisle.WindowBench;

// One command, under one X display (xvfb-run), from the repository root:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Window [-- --pairs N --frames N]
// "--bare" is the reference loop itself and "--floor clear|quad" the two floors (started by the runner); "--energy" measures CPU use instead;
// "--game DLL" measures another build of the game (an older commit's, say) against the same bare loop;
// "--shots DIR" saves screenshots of the clearing, a beach edge, the dark woods and the pause menu instead.
if (args.Length == 2 && args[0] == "--shots") return ShotTour.Run(args[1]);
var options = BenchOptions.Parse(args);
if (options.Floor is { } floor) return FloorLoop.Run(floor == "quad", options.Frames, options.Width, options.Height);
if (options.Bare) return BareLoop.Run(options.Frames, options.Width, options.Height);
if (options.Energy) return EnergyProbe.Run(options);
return PairRunner.Run(options);
