using System.Runtime.CompilerServices;

namespace Gatewise.Platform.Tasks;

/// <summary>The awaitable and awaiter of <see cref="Frames"/>; cancelling resumes the await with an exception.</summary>
public readonly struct FrameAwaitable(Func<bool>? condition, double resumeAt, bool done, CancellationToken token)
    : INotifyCompletion
{
    public FrameAwaitable GetAwaiter() => this;

    public bool IsCompleted => done || token.IsCancellationRequested;

    public void OnCompleted(Action continuation)
        => AsyncScheduler.Add(new AsyncScheduler.Waiter(continuation, condition, resumeAt, token));

    public void GetResult() => token.ThrowIfCancellationRequested();
}
