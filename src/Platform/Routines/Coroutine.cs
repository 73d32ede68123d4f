using System.Collections;

namespace Gatewise.Platform.Routines;

/// <summary>A running routine: a stack of nested enumerators, the behaviour it runs on, and what it waits for.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(4);
    internal WaitKind Wait;
    internal double ResumeAt;
    internal int FiledFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;
    internal Task? AwaitedTask;

    internal Coroutine(Behaviour host, IEnumerator routine)
    {
        Host = host;
        Stack.Push(routine);
    }

    public Behaviour Host { get; }

    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        RealSeconds,
        Condition,
        Routine,
        Task,
        EndOfFrame,
        FixedStep,
    }
}
