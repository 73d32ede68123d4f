namespace Scripts;

/// <summary>Hears the events of the types it registered for with <see cref="EventHandler"/>.</summary>
public interface IEventListener
{
    void OnEvent(EventAll.Base @event);
}
