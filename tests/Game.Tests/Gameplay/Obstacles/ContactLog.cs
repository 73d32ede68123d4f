/*
 * Records TriggerObstacle events for assertions: construction registers with the static
 * EventHandler, OnEvent appends a Contact, and Dispose unregisters, so a test keeps it in a using
 * declaration while contacts should be recorded.
 */
using Scripts;
using Scripts.Game;
using EventHandler = Scripts.EventHandler;

namespace Gatewise.Game.Tests.Gameplay;

/// <summary>Listens to obstacle contacts and copies each one, as the reused event is refilled per contact.</summary>
internal sealed class ContactLog : IEventListener, IDisposable
{
    public ContactLog() => EventHandler.Register(this, EventAll.Type.TriggerObstacle);

    public List<Contact> Events { get; } = [];

    public void OnEvent(EventAll.Base e)
    {
        // The cast holds because the constructor registers for this one event type.
        var t = (EventAll.TriggerObstacle)e;
        Events.Add(new Contact(t.ObstacleID, t.ObstacleType, t.ObstacleTriggerType, t.Index, t.Name, t.Value, t.Collider, t.Other));
    }

    public void Dispose() => EventHandler.Unregister(this, EventAll.Type.TriggerObstacle);

    public sealed record Contact(
        long ObstacleID, Config.ObstacleType Type, Config.ObstacleTriggerType TriggerType, int Index, string Name,
        string Value, Collider? Collider, Collider? Other);
}
