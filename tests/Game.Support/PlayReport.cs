using Scripts;
using Scripts.Game;
using EventHandler = Scripts.EventHandler;

namespace Gatewise.Tests.Support;

/// <summary>
/// Hears what the play scene hears, after it: the hero body's obstacle contacts by obstacle id, in order,
/// and the hero and boss events by type name. Made once a level is played, so it listens after the play scene.
/// </summary>
public sealed class PlayReport : IEventListener, IDisposable
{
    private static readonly EventAll.Type[] Heard =
    [
        EventAll.Type.TriggerObstacle, EventAll.Type.HeroDie, EventAll.Type.HeroAboutToFall,
        EventAll.Type.HeroKilledBoss, EventAll.Type.BossKicked,
    ];

    private readonly Hero hero;

    public PlayReport(Hero hero)
    {
        this.hero = hero;
        foreach (var type in Heard)
        {
            EventHandler.Register(this, type);
        }
    }

    public List<string> Reports { get; } = [];

    /// <summary>Where each death happened.</summary>
    public List<Vector3> Deaths { get; } = [];

    public int Count(string report) => Reports.Count(r => r == report);

    public override string ToString() => string.Join(" ", Reports);

    public void OnEvent(EventAll.Base e)
    {
        switch (e)
        {
            case EventAll.TriggerObstacle contact:
                if (contact.Other?.AttachedRigidbody?.InstanceId == hero.InstanceIDRigidbody)
                {
                    Reports.Add(contact.Name);
                }

                break;
            case EventAll.HeroDie die:
                Deaths.Add(die.Position);
                Reports.Add(e.Type.ToString());
                break;
            default:
                Reports.Add(e.Type.ToString());
                break;
        }
    }

    public void Dispose()
    {
        foreach (var type in Heard)
        {
            EventHandler.Unregister(this, type);
        }
    }
}
