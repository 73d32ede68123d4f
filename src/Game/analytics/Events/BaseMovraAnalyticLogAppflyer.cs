namespace Movra;

/// <summary>An event for the attribution service alone, sent whether or not analytics is ready.</summary>
public abstract class BaseMovraAnalyticLogAppflyer
{
    public abstract string EventName { get; }

    public void Post() => ServiceRegistry.Attribution.SendEvent(EventName, GetParameters());

    protected abstract Dictionary<string, string?> GetParameters();
}
