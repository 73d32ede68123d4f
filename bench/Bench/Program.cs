using BenchmarkDotNet.Running;
using Gatewise.Bench;
using Gatewise.Bench.Reference;

// Every benchmark of the game in one runner: `dotnet run -c Release --project bench/Bench -- --filter '*'`.
// Cold headless start-up to the first frame: `dotnet run -c Release --project bench/Bench -- --startup [runs]`.
// A whole level played headless in a fresh process, with its speed and allocation: `... -- --play [level]`.
// A level played in the window, with screenshots and frame times (needs a display, e.g. Xvfb):
// `dotnet run -c Release --project bench/Bench -- --level 4 --shot 40:out.png --frames 600`.
// The game's frame against plain Raylib drawing the same frame, taking turns (needs a display):
// `dotnet run -c Release --project bench/Bench -- --compare [level] [--turns 3] [--frames 600] [--fps 60]`.
// A level once against it laid four times over, headless with views and rendering:
// `dotnet run -c Release --project bench/Bench -- --long-level [level] [--frames 900] [--turns 3]`.
switch (args)
{
    case [StartupHarness.Flag]:
        return StartupHarness.Run(runs: 9);
    case [StartupHarness.Flag, var runs]:
        return StartupHarness.Run(int.Parse(runs, System.Globalization.CultureInfo.InvariantCulture));
    case [StartupHarness.RunFlag]:
        return StartupHarness.RunOnce();
    case [FrameComparison.Flag, ..]:
        return FrameComparison.Run(args);
    case [FrameComparison.ReferenceFlag, _, ..]:
        return FrameComparison.RunReference(args);
    case [LongLevelHarness.Flag, ..]:
        return LongLevelHarness.Run(args);
    case [PlayHarness.Flag]:
        return PlayHarness.Run(level: 2);
    case [PlayHarness.Flag, var level]:
        return PlayHarness.Run(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture));
    case [LevelShowcase.Flag, ..]:
        return LevelShowcase.Run(args);
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}
