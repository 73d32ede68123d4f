using Scripts;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.Obstacles;

/// <summary>Things picked up or set off on the way: diamonds, value orbs and bombs, all spinning with their triggers.</summary>
internal static class PickupViews
{
    public static void Diamond(Transform item)
        => Shape("Gem", item, ViewShapes.Gem, ViewPalette.Lit("#35E0FF"), new Vector3(0, 0.55f, 0), new Vector3(0.5f));

    /// <summary>An orb with its value; each orb of a line takes its own colour.</summary>
    public static void Orb(Transform item)
    {
        var orb = Shape("Orb", item, Primitives.Sphere, ViewPalette.Lit("#FFFFFF"), new Vector3(0, 0.6f, 0), new Vector3(0.6f));
        var gameObject = item.GameObject;
        gameObject.AddComponent<ColorSet>().meshRenderers = [orb];
        gameObject.AddComponent<TextSet>().texts = [Label("Value", item, new Vector3(0, 1.15f, 0), 0.4f)];
    }

    public static void Bomb(Transform item)
    {
        Shape("Shell", item, Primitives.Sphere, ViewPalette.Lit("#2B2D42"), new Vector3(0, 0.45f, 0), new Vector3(0.8f));
        Shape("Cap", item, Primitives.Cylinder, ViewPalette.Lit("#8D99AE"), new Vector3(0, 0.86f, 0), new Vector3(0.22f, 0.06f, 0.22f));
        Shape("Fuse", item, Primitives.Cylinder, ViewPalette.Lit("#C9A26B"), new Vector3(0.05f, 0.98f, 0), new Vector3(0.05f, 0.1f, 0.05f), new Vector3(0, 0, -20));
        Shape("Spark", item, Primitives.Sphere, ViewPalette.Lit("#FFB703"), new Vector3(0.1f, 1.1f, 0), new Vector3(0.14f));
    }
}
