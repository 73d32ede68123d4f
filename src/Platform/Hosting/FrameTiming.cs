namespace Gatewise.Platform.Hosting;

/// <summary>One window frame's timestamps (<see cref="System.Diagnostics.Stopwatch"/> ticks): the engine step, then presenting.</summary>
public readonly record struct FrameTiming(int Frame, long StepStart, long StepEnd, long Presented);
