using Scripts;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.Obstacles;

/// <summary>
/// What cuts the hero or stops him: a brick wall that bursts when he breaks through, striped blades at
/// head height over the whole track or one half, and a turning arm; each shows what it takes.
/// </summary>
internal static class BlockerViews
{
    private static Material Hazard => ViewTextures.Material("Stripes", "#FF3D4E", "#FFFFFF", 4);

    private static Material Steel => ViewPalette.Lit("#5B6478");

    /// <summary>A low wall across the track that flies off in one piece when broken.</summary>
    public static void Wall(Transform item)
    {
        var wall = Node("Wall", item);
        Shape("Bricks", wall.Transform, Primitives.RoundedCube, ViewTextures.Material("Checker", "#E8743B", "#C95A2A", 4),
            new Vector3(0, 0.4f, 0), new Vector3(3f, 0.8f, 0.3f));
        var body = wall.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        Solid(wall, new Vector3(0, 0.4f, 0), new Vector3(3f, 0.8f, 0.3f));
        var ragdoll = item.GameObject.AddComponent<Ragdoll>();
        ragdoll.rigidbodys = [body];
        Labelled(item, 1.25f);
    }

    /// <summary>A blade at head height between two posts, over the whole track.</summary>
    public static void Blade(Transform item)
    {
        Shape("Blade", item, Primitives.RoundedCube, Hazard, new Vector3(0, 1.2f, 0), new Vector3(3f, 0.3f, 0.2f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shape("Post", item, Primitives.Cylinder, Steel, new Vector3(side * 1.6f, 0.7f, 0), new Vector3(0.12f, 0.7f, 0.12f));
        }

        Labelled(item, 1.75f);
    }

    /// <summary>A blade over one half, held by a post on the outer side (<paramref name="side"/> -1 left, +1 right).</summary>
    public static void HalfBlade(Transform item, float side)
    {
        Shape("Blade", item, Primitives.RoundedCube, Hazard, new Vector3(0, 0.9f, 0), new Vector3(1.5f, 0.4f, 0.2f));
        Shape("Post", item, Primitives.Cylinder, Steel, new Vector3(side * 0.85f, 0.6f, 0), new Vector3(0.12f, 0.6f, 0.12f));
        Labelled(item, 1.5f);
    }

    /// <summary>An arm that turns about a hub in the middle of the track.</summary>
    public static void Arm(Transform item)
    {
        Shape("Arm", item, Primitives.RoundedCube, Hazard, new Vector3(0, 0.9f, 0), new Vector3(2.8f, 0.3f, 0.3f));
        Shape("Hub", item, Primitives.Cylinder, Steel, new Vector3(0, 0.55f, 0), new Vector3(0.35f, 0.55f, 0.35f));
    }

    private static void Labelled(Transform item, float height)
        => item.GameObject.AddComponent<TextSet>().texts = [Label("Value", item, new Vector3(0, height, 0), 0.5f, Color.FromHex("#FFD6DA"))];
}
