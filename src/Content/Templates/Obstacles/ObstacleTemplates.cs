using Scripts.Game;

namespace Gatewise.Content.Obstacles;

/// <summary>
/// The logic templates of the sixteen obstacle kinds, each named by its obstacle id: an <see cref="Obstacle"/>
/// on the root and one trigger child per thing to touch (layouts clone the first). Triggers only: the track
/// is what the hero stands on. Sizes are in track units (a wide track is 3 across, the hero 1 to 2 tall).
/// </summary>
internal static class ObstacleTemplates
{
    private static readonly (string ID, TriggerShape[] Triggers)[] Catalog =
    [
        // Side gate: half the track; two stand side by side and only the first touched applies.
        ("A", [TriggerShape.Box("Gate", new Vector3(1.4f, 2.5f, 0.2f))]),

        // Value orb: a small spinning token, usually laid out in a line.
        ("B", [TriggerShape.Ball("Orb", 0.35f, 0.6f)]),

        // Jump pads across the whole track; the finishing jump looks the same.
        ("C1", [TriggerShape.Box("Pad", new Vector3(3f, 0.5f, 0.6f))]),
        ("C1B", [TriggerShape.Box("Pad", new Vector3(3f, 0.5f, 0.6f))]),

        // Where a jump lands; long enough along z that the landing body is inside it.
        ("C2", [TriggerShape.Box("Pad", new Vector3(3f, 0.5f, 1f))]),

        // The boss jump: a curtain across the track before the boss.
        ("C3", [TriggerShape.Box("Pad", new Vector3(3f, 2f, 0.6f))]),

        // Low wall across the track (does not cut).
        ("D1", [TriggerShape.Box("Wall", new Vector3(3f, 0.8f, 0.3f))]),

        // Cutting blade across the track at head height.
        ("D2", [TriggerShape.Box("Blade", new Vector3(3f, 0.3f, 0.2f), lift: 1.05f)]),

        // Cutting blades over the left or the right half.
        ("D3L", [TriggerShape.Box("Blade", new Vector3(1.5f, 0.4f, 0.2f), x: -0.75f, lift: 0.7f)]),
        ("D3R", [TriggerShape.Box("Blade", new Vector3(1.5f, 0.4f, 0.2f), x: 0.75f, lift: 0.7f)]),

        // Cutting arm, usually turning about the obstacle's centre.
        ("D4", [TriggerShape.Box("Arm", new Vector3(2.8f, 0.3f, 0.3f), lift: 0.75f)]),

        ("E", [TriggerShape.Pillar("Enemy", 0.4f, 1.8f)]),
        ("F", [TriggerShape.Box("Line", new Vector3(3f, 2f, 0.3f))]),
        ("G", [TriggerShape.Ball("Diamond", 0.3f, 0.5f)]),

        // Bonus gate across the track on the bonus rush.
        ("H", [TriggerShape.Box("Gate", new Vector3(3f, 2.5f, 0.2f))]),

        // Bomb: a spinning ball on the ground.
        ("J", [TriggerShape.Ball("Bomb", 0.4f, 0.45f)]),
    ];

    /// <summary>The templates, built as inert objects for the level builder to copy.</summary>
    public static List<Obstacle> Build()
    {
        var templates = new List<Obstacle>(Catalog.Length);
        foreach (var (id, triggers) in Catalog)
        {
            templates.Add(Templates.Build(() =>
            {
                var root = new GameObject(id);
                root.AddComponent<Obstacle>();
                foreach (var trigger in triggers)
                {
                    trigger.Build(root.Transform);
                }

                return root;
            }).GetComponent<Obstacle>()!);
        }

        return templates;
    }
}
