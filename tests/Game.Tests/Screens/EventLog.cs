using Scripts;

namespace Gatewise.Game.Tests.Screens;

/// <summary>Hears one event type from the moment it is made, for the rest of the world's life.</summary>
internal sealed class EventLog : IEventListener
{
    public EventLog(EventAll.Type type) => Scripts.EventHandler.Register(this, type);

    public List<EventAll.Base> Events { get; } = [];

    public int Count => Events.Count;

    public void OnEvent(EventAll.Base e) => Events.Add(e);
}
