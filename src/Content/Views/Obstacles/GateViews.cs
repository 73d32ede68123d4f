using Scripts;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.Obstacles;

/// <summary>
/// Gates: two posts and a see-through panel carrying the value ("V" label) and its arrow ("D" label), with a
/// 3D arrow sign on top. Side gates (A) turn blue for a gain and red for a loss (mesh and texture swaps);
/// bonus gates (H) across the whole track take a colour of the rainbow by their place in the row.
/// </summary>
internal static class GateViews
{
    private const float Height = 2.5f;

    public static void SideGate(Transform item) => Gate(item, 1.4f, bonus: false);

    public static void BonusGate(Transform item) => Gate(item, 3f, bonus: true);

    private static void Gate(Transform item, float width, bool bonus)
    {
        var post = ViewPalette.Lit("#F4F6FB");
        var half = width * 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shape("Post", item, Primitives.Cylinder, post, new Vector3(side * half, Height * 0.5f, 0), new Vector3(0.14f, Height * 0.5f, 0.14f));
            Shape("Cap", item, Primitives.Sphere, post, new Vector3(side * half, Height, 0), new Vector3(0.22f));
        }

        Shape("Beam", item, Primitives.RoundedCube, post, new Vector3(0, Height, 0), new Vector3(width, 0.14f, 0.14f));
        var panel = Shape("Panel", item, Primitives.Cube, ViewPalette.Translucent("GatePanel", Color.White.WithAlpha(0.9f)),
            new Vector3(0, (Height * 0.5f) - 0.05f, 0), new Vector3(width - 0.14f, Height - 0.25f, 0.04f));

        var labels = new List<TextMesh>
        {
            Label("Value", item, new Vector3(0, 1.55f, -0.06f), bonus ? 0.9f : 0.6f),
        };
        var gate = item.GameObject;
        if (bonus)
        {
            gate.AddComponent<ColorSet>().meshRenderers = [panel];
        }
        else
        {
            labels.Add(Label("Direction", item, new Vector3(0, 0.88f, -0.06f), 0.75f, Color.FromHex("#FFE45C")));
            var swap = gate.AddComponent<TextureSwap>();
            swap.textures = [ViewTextures.Pattern("Diagonal", "#FF4B5CB0", "#FF7A86B0", 3), ViewTextures.Pattern("Diagonal", "#2FA8FFB0", "#6CC4FFB0", 3)];
            swap.meshRenderer = panel;

            var sign = Shape("Sign", item, ViewShapes.ArrowsOut, ViewPalette.Lit("#2FA8FF"), new Vector3(0, Height + 0.38f, 0), new Vector3(0.8f));
            var meshSwap = gate.AddComponent<MeshSwap>();
            meshSwap.meshs = [ViewShapes.ArrowsIn, ViewShapes.ArrowsOut, ViewShapes.ArrowDown, ViewShapes.ArrowUp];
            var shrink = ViewPalette.Lit("#FF4B5C");
            var grow = ViewPalette.Lit("#2FA8FF");
            meshSwap.materials = [shrink, grow, shrink, grow];
            meshSwap.meshFilter = sign.GetComponent<MeshFilter>();
            meshSwap.meshRenderer = sign;
        }

        gate.AddComponent<TextSet>().texts = [.. labels];
    }
}
