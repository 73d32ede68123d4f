/*
 * Turns the skin designs into named sprites by drawing simple 3D shapes on an IconCanvas. All
 * walks the two design tables and hands IconCanvas.Icon a painting callback for each entry. A body
 * is five capsules and a sphere in one material; a head is a plain ball with the design's part
 * tree drawn over it. Both resolve their materials through Paint, which yields a tint and an
 * optional pattern texture.
 */
using Scripts;

namespace Gatewise.Content.Skins.Icons;

/// <summary>
/// The shop's icon of every skin, painted from the same designs the bundles are made of: a body skin as a
/// little stick man in its material, a head skin worn on a head ball.
/// </summary>
internal static class SkinIcons
{
    public const int Size = 128;

    /// <summary>Body proportions of the icon's stick man (head, torso, limbs), in head-radius units.</summary>
    private static readonly (Vector3 From, Vector3 To, float Radius)[] StickMan =
    [
        (new(0, 2.6f, 0), new(0, 5.6f, 0), 0.55f),
        (new(-0.45f, 2.6f, 0), new(-1.2f, 0f, 0), 0.5f),
        (new(0.45f, 2.6f, 0), new(1.2f, 0f, 0), 0.5f),
        (new(-0.45f, 5.4f, 0), new(-2.1f, 3.4f, 0.3f), 0.42f),
        (new(0.45f, 5.4f, 0), new(2.1f, 3.4f, 0.3f), 0.42f),
    ];

    public static List<Sprite> All()
    {
        var sprites = new List<Sprite>();
        foreach (var (skinID, material) in BodyDesigns.All)
        {
            sprites.Add(new Sprite(skinID, Body(skinID, material)));
        }

        foreach (var (skinID, materials, parts) in HeadDesigns.All)
        {
            sprites.Add(new Sprite(skinID, Head(skinID, materials, parts)));
        }

        return sprites;
    }

    private static Texture2D Body(string skinID, BundleMaterial material)
        => IconCanvas.Icon(skinID, Size, () => PaintBody(skinID, material));

    private static Texture2D Head(string skinID, Dictionary<string, BundleMaterial> materials, BundlePart[] parts)
        => IconCanvas.Icon(skinID, Size, () => PaintHead(skinID, materials, parts));

    private static IconCanvas PaintBody(string skinID, BundleMaterial material)
    {
        var canvas = new IconCanvas(Size, new Vector3(0, 4f, 0), 4.4f, yawDegrees: -20f, pitchDegrees: 6f);
        var (tint, texture) = Paint(material, skinID);
        foreach (var (from, to, radius) in StickMan)
        {
            canvas.Draw(Primitives.Capsule, Limb(from, to, radius), tint, texture);
        }

        canvas.Draw(Primitives.Sphere, Matrix4x4.CreateScale(2.2f) * Matrix4x4.CreateTranslation(0, 6.9f, 0), tint, texture);
        return canvas;
    }

    private static IconCanvas PaintHead(string skinID, Dictionary<string, BundleMaterial> materials, BundlePart[] parts)
    {
        var canvas = new IconCanvas(Size, new Vector3(0, 0.1f, 0), 2.1f);
        // The ball borrows the tint of the first body design, so that table must not be empty; a
        // pattern on it is ignored.
        var (headTint, _) = Paint(BodyDesigns.All[0].Material, skinID);
        canvas.Draw(Primitives.Sphere, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0, -1f, 0), headTint, null);
        // Resolves each material once, however many parts share it. The key joins the skin id so
        // that two patterns of one skin get different names.
        var painted = materials.ToDictionary(static m => m.Key, m => Paint(m.Value, skinID + m.Key), StringComparer.Ordinal);
        foreach (var part in parts)
        {
            DrawPart(canvas, part, Matrix4x4.Identity, painted);
        }

        return canvas;
    }

    private static void DrawPart(
        IconCanvas canvas, BundlePart part, Matrix4x4 parent, Dictionary<string, (Color Tint, Texture2D? Texture)> materials)
    {
        // These matrices apply from left to right: scale, turn, move, then the parent's pose. In
        // another order the part's own scale or turn would also shift its position.
        var local = Matrix4x4.CreateScale(part.Scale[0], part.Scale[1], part.Scale[2])
            * Matrix4x4.CreateFromQuaternion(Rotation3.Euler(part.Rotation[0], part.Rotation[1], part.Rotation[2]))
            * Matrix4x4.CreateTranslation(part.Position[0], part.Position[1], part.Position[2]);
        var world = local * parent;
        // An unknown mesh or material skips only the drawing; the children below are still visited
        // and inherit this pose.
        if (BundleMeshes.Get(part.Mesh) is { } mesh && materials.TryGetValue(part.Material, out var paint))
        {
            canvas.Draw(mesh, world, paint.Tint, paint.Texture);
        }

        foreach (var child in part.Parts)
        {
            DrawPart(canvas, child, world, materials);
        }
    }

    /// <summary>A capsule of the primitive (diameter 1, 2 tall along y) stretched from one point to another.</summary>
    private static Matrix4x4 Limb(Vector3 from, Vector3 to, float radius)
    {
        var along = to - from;
        var length = along.Length();
        // The two points must differ: a zero length turns the direction into NaN.
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        // A limb parallel to y, such as the torso, has a zero cross product that cannot be
        // normalised. It needs no turn, even pointing down, as a capsule is symmetric. The clamp
        // keeps rounding from pushing Acos out of its range.
        var turn = axis.LengthSquared() < 1e-8f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)));
        // The primitive is 2 tall, hence the half: the torso, 3 long with radius 0.55, gets (3 +
        // 1.1) * 0.5 = 2.05 and stands 4.1 tall, caps included.
        return Matrix4x4.CreateScale(radius * 2f, (length + (radius * 2f)) * 0.5f, radius * 2f)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation((from + to) * 0.5f);
    }

    private static (Color Tint, Texture2D? Texture) Paint(BundleMaterial material, string name)
        => (Color.FromHex(material.Color), material.Pattern is { } pattern ? BundlePatterns.Draw(pattern, name) : null);
}
