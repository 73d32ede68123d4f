using BenchmarkDotNet.Running;

// Every benchmark of the game in one runner: `dotnet run -c Release --project bench/Bench -- --filter '*'`.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
