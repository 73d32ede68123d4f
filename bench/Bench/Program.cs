using BenchmarkDotNet.Running;
using Gatewise.Bench;

// Every benchmark of the game in one runner: `dotnet run -c Release --project bench/Bench -- --filter '*'`.
// Cold headless start-up to the first frame: `dotnet run -c Release --project bench/Bench -- --startup [runs]`.
// All levels back to back with the planning bot, four rounds: `dotnet run -c Release --project bench/Bench -- --soak [rounds]`.
// A level played in the window, with screenshots and frame times (needs a display, e.g. Xvfb):
// `dotnet run -c Release --project bench/Bench -- --level 4 --shot 40:out.png --frames 600`.
switch (args)
{
    case [StartupHarness.Flag]:
        return StartupHarness.Run(runs: 9);
    case [StartupHarness.Flag, var runs]:
        return StartupHarness.Run(int.Parse(runs, System.Globalization.CultureInfo.InvariantCulture));
    case [StartupHarness.RunFlag]:
        return StartupHarness.RunOnce();
    case [LevelSoak.Flag]:
        return LevelSoak.Run(rounds: 4);
    case [LevelSoak.Flag, var rounds]:
        return LevelSoak.Run(int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture));
    case [LevelShowcase.Flag, ..]:
        return LevelShowcase.Run(args);
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}
