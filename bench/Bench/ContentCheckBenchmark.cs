using System.Globalization;
using BenchmarkDotNet.Attributes;
using Scripts;
using Scripts.Game;

namespace Gatewise.Bench;

/// <summary>
/// The start-up check of every level and map runs at each start: over 50 levels (the shipped ones repeated)
/// it must stay well under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class ContentCheckBenchmark
{
    private const int Levels = 50;

    [GlobalSetup]
    public void Setup()
    {
        Config.Initialize();
        var shipped = Config.Other.LevelCount;
        var levels = new List<Config.Level>();
        var maps = new List<Config.Map>();
        for (var i = 1; i <= Levels; i++)
        {
            var source = ((i - 1) % shipped) + 1;
            levels.Add(Config.RefLevel[source]);
            maps.Add(Config.RefMap[source]);
        }

        Config.RefLevel.Clear();
        Config.RefMap.Clear();
        for (var i = 1; i <= Levels; i++)
        {
            Config.RefLevel[i] = levels[i - 1];
            Config.RefMap[i] = maps[i - 1];
        }

        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Checking {Config.RefLevel.Count} levels and {Config.RefMap.Count} maps"));
    }

    [Benchmark]
    public void CheckFiftyLevels() => ContentCheck.Run();
}
