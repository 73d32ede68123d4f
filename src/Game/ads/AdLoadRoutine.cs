using System.Collections;

namespace Scripts.Other;

/// <summary>
/// One ad format's load routine and retry count. A start replaces the pending routine (the latest request
/// wins; the count is kept): it waits its delay in game time, then loads; a banner's routine then reloads
/// every 60 s while the banner is shown. A failure retries after 2, 4, 8, 16, 32 and then 64 s; a load that
/// succeeds resets the count.
/// </summary>
internal sealed class AdLoadRoutine(Behaviour host, Action load, Func<bool>? reloadWhileShown = null)
{
    public const float RefreshSeconds = 60;

    private Coroutine? routine;

    /// <summary>Failed loads since the last successful one.</summary>
    public int RetryAttempt { get; private set; }

    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    public void Start(float delay)
    {
        routine.Stop(host);
        routine = host.StartCoroutine(Run(delay));
    }

    public void Succeeded() => RetryAttempt = 0;

    public void Failed()
    {
        RetryAttempt++;
        Start(RetryDelay(RetryAttempt));
    }

    private IEnumerator Run(float delay)
    {
        // A delay of 0 still resumes on a later frame.
        yield return new WaitForSeconds(delay);
        load();
        if (reloadWhileShown is null)
        {
            yield break;
        }

        var wait = new WaitForSeconds(RefreshSeconds);
        while (true)
        {
            yield return wait;
            if (reloadWhileShown())
            {
                load();
            }
        }
    }
}
