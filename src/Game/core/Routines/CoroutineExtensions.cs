namespace Scripts;

public static class CoroutineExtensions
{
    /// <summary>Stops a routine on its host component; nothing when there is no routine.</summary>
    public static void Stop(this Coroutine? routine, Behaviour target)
    {
        if (routine is not null)
        {
            target.StopCoroutine(routine);
        }
    }
}
