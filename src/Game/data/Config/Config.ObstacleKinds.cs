using System.Collections.Frozen;

namespace Scripts;

public static partial class Config
{
    /// <summary>
    /// Every obstacle id and what it is: the one place that says which ids are enemies, which cut, which
    /// spin, which jump finishes the level. Each id also names a logic template and a view template.
    /// </summary>
    private static readonly (string ID, Obstacle Kind)[] ObstacleCatalog =
    [
        ("A", new(ObstacleType.Blocker, ObstacleTriggerType.Destroy, ObstacleTraits.SideGate)),
        ("B", new(ObstacleType.Blocker, ObstacleTriggerType.Destroy, ObstacleTraits.Spins)),
        ("C1", new(ObstacleType.JumpStart, ObstacleTriggerType.NotDestroy, ObstacleTraits.None)),
        ("C1B", new(ObstacleType.JumpStart, ObstacleTriggerType.NotDestroy, ObstacleTraits.FinishingJump)),
        ("C2", new(ObstacleType.JumpEnd, ObstacleTriggerType.NotDestroy, ObstacleTraits.None)),
        ("C3", new(ObstacleType.JumpBoss, ObstacleTriggerType.NotDestroy, ObstacleTraits.None)),
        ("D1", new(ObstacleType.Blocker, ObstacleTriggerType.Destroy, ObstacleTraits.BreaksApart)),
        ("D2", new(ObstacleType.Blocker, ObstacleTriggerType.NotDestroy, ObstacleTraits.Cuts | ObstacleTraits.BreaksApart)),
        ("D3L", new(ObstacleType.Blocker, ObstacleTriggerType.NotDestroy, ObstacleTraits.Cuts | ObstacleTraits.BreaksApart)),
        ("D3R", new(ObstacleType.Blocker, ObstacleTriggerType.NotDestroy, ObstacleTraits.Cuts | ObstacleTraits.BreaksApart)),
        ("D4", new(ObstacleType.Blocker, ObstacleTriggerType.NotDestroy, ObstacleTraits.Cuts | ObstacleTraits.BreaksApart)),
        ("E", new(ObstacleType.Enemy, ObstacleTriggerType.NotDestroy, ObstacleTraits.None)),
        ("F", new(ObstacleType.FinishLine, ObstacleTriggerType.NotDestroy, ObstacleTraits.None)),
        ("G", new(ObstacleType.Diamond, ObstacleTriggerType.Destroy, ObstacleTraits.Spins)),
        ("H", new(ObstacleType.Bonus, ObstacleTriggerType.Destroy, ObstacleTraits.None)),
        ("J", new(ObstacleType.Blocker, ObstacleTriggerType.Destroy, ObstacleTraits.Spins | ObstacleTraits.Explodes)),
    ];

    /// <summary>
    /// The catalogue by id, there before any table is read: motions and views ask it about their own id
    /// wherever they are built, in the test scene and in tests too.
    /// </summary>
    public static readonly FrozenDictionary<string, Obstacle> ObstacleKinds
        = ObstacleCatalog.ToFrozenDictionary(static entry => entry.ID, static entry => entry.Kind, StringComparer.Ordinal);

    /// <summary>The kind of obstacle id <paramref name="id"/>; null for an id outside the catalogue.</summary>
    public static Obstacle? ObstacleKind(string id) => ObstacleKinds.GetValueOrDefault(id);

    /// <summary>Whether obstacle id <paramref name="id"/> has every one of <paramref name="traits"/>.</summary>
    public static bool ObstacleHas(string id, ObstacleTraits traits) => ObstacleKind(id)?.Has(traits) == true;
}
