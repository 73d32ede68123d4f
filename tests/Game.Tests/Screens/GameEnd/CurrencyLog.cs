using Scripts;

namespace Gatewise.Game.Tests.Screens.GameEnd;

/// <summary>Every coin balance cast while it listens, as a coin label would show them.</summary>
internal sealed class CurrencyLog : IEventListener, IDisposable
{
    public CurrencyLog() => Scripts.EventHandler.Register(this, EventAll.Type.CurrencyChanged);

    public List<int> Values { get; } = [];

    public void OnEvent(EventAll.Base @event) => Values.Add(((EventAll.CurrencyChanged)@event).NewValue);

    public void Dispose() => Scripts.EventHandler.Unregister(this, EventAll.Type.CurrencyChanged);
}
