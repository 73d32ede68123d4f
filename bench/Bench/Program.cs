using BenchmarkDotNet.Running;
using Gatewise.Bench;
using Gatewise.Bench.Reference;

// Every benchmark of the game in one runner: `dotnet run -c Release --project bench/Bench -- --filter '*'`.
// Cold start-up to a usable menu, headless or in the window: `... -- --startup [runs] [--window]`.
// All levels back to back with the planning bot, four rounds: `dotnet run -c Release --project bench/Bench -- --soak [rounds]`.
// A whole level played headless in a fresh process, with its speed and allocation: `... -- --play [level] [--draw]`.
// A level played in the window, with screenshots and frame times (needs a display, e.g. Xvfb):
// `dotnet run -c Release --project bench/Bench -- --level 4 --shot 40:out.png --frames 600`.
// The game's frame against plain Raylib drawing the same frame, taking turns (needs a display):
// `dotnet run -c Release --project bench/Bench -- --compare [level] [--turns 3] [--frames 600] [--fps 60]`.
// A level once against it laid four times over, headless with views and rendering:
// `dotnet run -c Release --project bench/Bench -- --long-level [level] [--frames 900] [--turns 3]`.
// Levels 1 to 4 and skin-shop cycles in the window, for heap checkers (a debug build keeps the native ledger):
// `dotnet run --project bench/Bench -- --stress [rounds] [idle seconds] [--real-time]`.
switch (args)
{
    case [StartupHarness.Flag]:
        return StartupHarness.Run(runs: 9, window: false);
    case [StartupHarness.Flag, StartupHarness.WindowFlag]:
        return StartupHarness.Run(runs: 9, window: true);
    case [StartupHarness.Flag, var runs, ..]:
        return StartupHarness.Run(int.Parse(runs, System.Globalization.CultureInfo.InvariantCulture), args.Contains(StartupHarness.WindowFlag));
    case [StartupHarness.RunFlag]:
        return StartupHarness.RunOnce();
    case [StartupHarness.RunFlag, StartupHarness.WindowFlag]:
        return StartupHarness.RunOnceInWindow();
    case [LevelSoak.Flag]:
        return LevelSoak.Run(rounds: 4);
    case [LevelSoak.Flag, var rounds]:
        return LevelSoak.Run(int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture));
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
    case [PlayHarness.Flag, var level, PlayHarness.DrawFlag]:
        return PlayHarness.Run(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), draw: true);
    case [LevelShowcase.Flag, ..]:
        return LevelShowcase.Run(args);
    case [NativeStress.Flag, ..]:
        return NativeStress.Run(args);
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}
