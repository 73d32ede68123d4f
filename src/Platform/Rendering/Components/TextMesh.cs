namespace Gatewise.Platform.Rendering;

/// <summary>
/// Text drawn in the world: lines laid out along the object's +x with +y up, read from the side a camera
/// looking along the object's +z sees. <see cref="Size"/> is the height of one line in world units before
/// the object's scale. An outline of <see cref="OutlineWidth"/> (a fraction of the size) keeps labels
/// readable over any background. Seen from behind, a label is drawn turned round so it still reads.
/// </summary>
public sealed class TextMesh : Renderer
{
    private static readonly Matrix4x4 HalfTurn = Matrix4x4.CreateRotationY(MathF.PI);
    private static Material? defaultMaterial;

    [Authored]
    public string Text = "";

    [Authored]
    public float Size = 1f;

    [Authored]
    public Color Color = Color.White;

    [Authored]
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    [Authored]
    public Font? Font;

    [Authored]
    public Color OutlineColor = new(0, 0, 0, 0.85f);

    [Authored]
    public float OutlineWidth;

    public TextMesh()
    {
        SharedMaterial = DefaultMaterial;
    }

    /// <summary>
    /// The material labels draw with unless given another: glyphs blended over the scene, after other
    /// blended things (a label on a glass panel is read in front of it however the two are sorted).
    /// </summary>
    public static Material DefaultMaterial => defaultMaterial ??= new Material(BuiltinShaders.Sprites, "Text")
    {
        Blend = BlendMode.Alpha,
        Cull = CullMode.Off,
        RenderQueue = RenderQueue.Transparent + 100,
    };

    public Font EffectiveFont => Font ?? Font.Default;

    /// <summary>Width and height of the text block in the object's units, as the backend measures it.</summary>
    public Vector2 Measure() => RenderPipeline.Backend.MeasureText(EffectiveFont, Text, Size);

    /// <summary>An estimate from the text's length; exact enough for culling.</summary>
    public override Bounds Bounds
    {
        get
        {
            var size = TextLayout.Estimate(Text, Size);
            var offset = AnchorOffset(Anchor, size);
            var local = new Bounds(new Vector3(offset.X + (size.X * 0.5f), offset.Y - (size.Y * 0.5f), 0), new Vector3(size.X, size.Y, Size * 0.1f));
            return MeshRenderer.TransformBounds(local, Transform.LocalToWorld);
        }
    }

    protected override bool HasContent => base.HasContent && Text.Length > 0;

    /// <summary>A label's box is a thin slab along its own x: a new text widens it, never takes it along z.</summary>
    internal override bool BoundsFollowTransform => true;

    /// <summary>Where the block's top-left corner sits relative to the origin, for a block of this size.</summary>
    public static Vector2 AnchorOffset(TextAnchor anchor, Vector2 size)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        return new Vector2(-size.X * column * 0.5f, size.Y * row * 0.5f);
    }

    internal override void Draw(IRenderBackend backend, in CameraSetup camera, Material? overrideMaterial)
    {
        if (overrideMaterial is null)
        {
            backend.DrawText(this, Readable(Transform.LocalToWorld, camera));
        }
    }

    /// <summary>
    /// Where the label is drawn for this camera: where it stands, or, seen from behind (a spinning gate
    /// turned away), turned half round about its own up axis, so that it always reads and is never mirrored.
    /// </summary>
    internal static Matrix4x4 Readable(in Matrix4x4 localToWorld, in CameraSetup camera)
    {
        var facing = Vector3.TransformNormal(Vector3.UnitZ, localToWorld);
        var look = camera.Orthographic ? camera.Forward : localToWorld.Translation - camera.Position;
        return Vector3.Dot(facing, look) >= 0f ? localToWorld : HalfTurn * localToWorld;
    }

}
