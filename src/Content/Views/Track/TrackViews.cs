using Scripts;
using Scripts.View;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.Track;

/// <summary>
/// The view templates of the ten track pieces, named by piece id: a floating track with a pale chequered
/// top, white edge lines and a deep violet body, a pink plaza, a pool of water and the boss's red stage.
/// Each root carries a <see cref="ViewMapObject"/>; its first child, "Main", is what stretches along z
/// (one unit long on the pieces that stretch). Every floor is also a solid on the view layer, so falling
/// figures land on it.
/// </summary>
internal sealed class TrackViews : IContentModule
{
    public const string TemplateName = "ViewMap";

    /// <summary>Texture repeats per unit of length: one chequer pair every three units (a piece that does not stretch has length 1, so its multiplier carries its own length).</summary>
    private const float TilesPerUnit = 1f / 3f;

    private const float Wide = 3f;
    private const float Narrow = 1f;

    private static readonly (string ID, Action<Transform, ViewMapObject> Build)[] Catalog =
    [
        ("Flat_3.Start", static (main, view) => Slab(main, view, Wide, 3f)),
        ("Flat_3", static (main, view) => Slab(main, view, Wide, 1f)),
        ("Hill_3", static (main, view) => Hill(main, view)),
        ("Circle_5", static (main, view) => Plaza(main, view)),
        ("Pool_3", static (main, _) => Pool(main)),
        ("Flat_3.End", static (main, view) => Slab(main, view, Wide, 3f)),
        ("Flat_Link_3_1", static (main, view) => Link(main, view, Wide, Narrow)),
        ("Flat_Link_1_3", static (main, view) => Link(main, view, Narrow, Wide)),
        ("Flat_1", static (main, view) => Slab(main, view, Narrow, 1f)),
        ("Boss_Stand", static (main, _) => Stage(main)),
    ];

    public static IEnumerable<string> IDs => Catalog.Select(static entry => entry.ID);

    private static Material Top => ViewTextures.Material("Checker", "#DCE7FF", "#C5D7FF", 2);

    private static Material Body => ViewPalette.Lit("#6C5CE7");

    private static Material Edge => ViewPalette.Lit("#FFD166");

    /// <summary>The template "ViewMap": the track view loader with every piece view set on it.</summary>
    public void Register() => Templates.Register(TemplateName, static () =>
    {
        var root = new GameObject(TemplateName);
        root.AddComponent<ViewMap>().templates = [.. Catalog.Select(static entry => Build(entry.ID, entry.Build))];
        return root;
    });

    private static GameObject Build(string id, Action<Transform, ViewMapObject> build)
    {
        var root = new GameObject(id) { Layer = Constant.Layer.View };
        var view = root.AddComponent<ViewMapObject>();
        view.lengthMultiplier = TilesPerUnit;
        build(Node("Main", root.Transform).Transform, view);
        return root;
    }

    /// <summary>Flat track <paramref name="width"/> across from z = 0 to <paramref name="length"/>.</summary>
    private static void Slab(Transform main, ViewMapObject view, float width, float length)
    {
        var top = Shape("Top", main, Primitives.Cube, Top, new Vector3(0, -0.05f, length * 0.5f), new Vector3(width, 0.1f, length));
        Shape("Body", main, Primitives.Cube, Body, new Vector3(0, -0.6f, length * 0.5f), new Vector3(width - 0.02f, 1f, length));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shape("Edge", main, Primitives.Cube, Edge, new Vector3(side * ((width * 0.5f) - 0.06f), 0.01f, length * 0.5f), new Vector3(0.12f, 0.06f, length));
        }

        Solid(main.GameObject, new Vector3(0, -0.5f, length * 0.5f), new Vector3(width, 1f, length));
        view.meshRenderer = top;
        view.lengthMultiplier = TilesPerUnit * length;
    }

    /// <summary>A ramp rising three over ten, as the logic piece's ground does.</summary>
    private static void Hill(Transform main, ViewMapObject view)
    {
        const float Length = 10f;
        const float Rise = 3f;
        var slope = MathF.Sqrt((Length * Length) + (Rise * Rise));
        var ramp = Node("Ramp", main, new Vector3(0, Rise * 0.5f, Length * 0.5f));
        ramp.Transform.LocalRotation = Rotation3.AngleAxis(-MathF.Atan2(Rise, Length) * Rotation3.Rad2Deg, Vector3.UnitX);
        var inner = Node("Surface", ramp.Transform, new Vector3(0, 0, -slope * 0.5f));
        Slab(inner.Transform, view, Wide, slope);
    }

    /// <summary>A round plaza five across, centred on the piece.</summary>
    private static void Plaza(Transform main, ViewMapObject view)
    {
        view.meshRenderer = Shape("Top", main, ViewShapes.Octagon, ViewTextures.Material("Dots", "#FFD6E8", "#FFC2DC", 3), new Vector3(0, 0.001f, 0), new Vector3(5f, 0.12f, 5f));
        view.lengthMultiplier = 1f;
        Shape("Body", main, ViewShapes.Octagon, Body, new Vector3(0, -0.1f, 0), new Vector3(4.96f, 1f, 4.96f));
        Solid(main.GameObject, new Vector3(0, -0.5f, 0), new Vector3(4.6f, 1f, 4.6f));
    }

    /// <summary>A gap with water far below, between two low walls that show where the track resumes.</summary>
    private static void Pool(Transform main)
    {
        Shape("Water", main, Primitives.Cube, ViewPalette.Translucent("Water", Color.FromHex("#3EC1F3").WithAlpha(0.8f)), new Vector3(0, -1.4f, 2.5f), new Vector3(Wide, 0.2f, 5f));
        Shape("Basin", main, Primitives.Cube, Body, new Vector3(0, -1.8f, 2.5f), new Vector3(Wide + 0.3f, 0.6f, 5.2f));
    }

    /// <summary>Track that narrows or widens over two units.</summary>
    private static void Link(Transform main, ViewMapObject view, float from, float to)
    {
        view.meshRenderer = Shape("Top", main, ViewShapes.Taper(from, to), Top, Vector3.Zero, new Vector3(1f, 0.1f, 2f));
        view.lengthMultiplier = TilesPerUnit * 2f;
        Shape("Body", main, ViewShapes.Taper(from - 0.02f, to - 0.02f), Body, new Vector3(0, -0.1f, 0), new Vector3(1f, 1f, 2f));
        Solid(main.GameObject, new Vector3(0, -0.5f, 1f), new Vector3(MathF.Min(from, to), 1f, 2f));
    }

    /// <summary>The boss's stage: a red square five by five with a golden rim.</summary>
    private static void Stage(Transform main)
    {
        Shape("Carpet", main, Primitives.Cube, ViewTextures.Material("Diagonal", "#E63946", "#C92A37", 4), new Vector3(0, -0.04f, 2.5f), new Vector3(4.6f, 0.1f, 4.6f));
        Shape("Rim", main, Primitives.RoundedCube, ViewPalette.Lit("#FFC93C"), new Vector3(0, -0.1f, 2.5f), new Vector3(5f, 0.16f, 5f));
        Shape("Body", main, Primitives.Cube, ViewPalette.Lit("#3D2C8D"), new Vector3(0, -0.7f, 2.5f), new Vector3(4.9f, 1.1f, 4.9f));
        Solid(main.GameObject, new Vector3(0, -0.5f, 2.5f), new Vector3(5f, 1f, 5f));
    }
}
