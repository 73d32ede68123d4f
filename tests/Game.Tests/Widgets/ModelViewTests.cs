/*
 * Checks a model preview: a camera that draws the model in one of several slots into a texture
 * shown by an image. The Preview helper wires camera, slots and canvas by hand, and each test then
 * calls Initialize, which makes the texture, before it swaps models or frames a slot. Framing is
 * judged by the camera's position and field of view, or by where known points of the model land in
 * its viewport.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Widgets;

public sealed class ModelViewTests
{
    [Fact]
    public void The_preview_renders_into_a_texture_with_depth_the_size_of_its_image_on_the_UI_layer()
    {
        using var world = GameWorld.Boot();
        var (view, image) = Preview();
        view.Initialize(image);

        var texture = Assert.IsType<RenderTexture>(image.Texture);
        Assert.Same(texture, view.targetCamera!.TargetTexture);
        // The image measures 400.7 by 300.2, so the fractions are dropped; rounding would have
        // given a width of 401.
        Assert.Equal((400, 300), (texture.Width, texture.Height));
        Assert.True(texture.Descriptor.DepthBufferBits > 0);
        Assert.Equal("ModelView", texture.Name);
        Assert.Equal(Constant.Layer.UI, view.GetViewObject(0)!.Layer);

        // A second set-up lets the first texture go.
        view.Initialize(image);
        // The first texture has to be released when it is replaced, or each further set-up would
        // leave one behind.
        Assert.True(texture.IsReleased);
        Assert.NotSame(texture, image.Texture);
    }

    [Fact]
    public void Framing_again_with_a_scale_gives_the_same_view_each_time_and_scale_one_is_the_plain_framing()
    {
        using var world = GameWorld.Boot();
        var (view, image) = Preview();
        view.Initialize(image);
        var camera = view.targetCamera!;

        view.AlignCamera(0, 0f, 0f, 1f);
        var plain = (camera.Transform.Position, camera.FieldOfView);
        Assert.Equal(60f, camera.FieldOfView);

        // Moved off centre, the view widens to keep the whole model in; the scale then applies to that.
        view.AlignCamera(0, 0.5f, -0.25f, 1f);
        var moved = camera.FieldOfView;
        Assert.True(moved > 60f);
        view.AlignCamera(0, 0.5f, -0.25f, 1.2f);
        var first = (camera.Transform.Position, camera.FieldOfView);
        view.AlignCamera(0, 0.5f, -0.25f, 1.2f);
        view.AlignCamera(0, 0.5f, -0.25f, 1.2f);
        // The scale must apply to a freshly computed view. If it built on the current one, three
        // calls would widen the view by 1.2 × 1.2 × 1.2 = 1.728 instead of 1.2.
        Assert.Equal(first, (camera.Transform.Position, camera.FieldOfView));
        Assert.Equal(moved * 1.2f, camera.FieldOfView, 3);
        // The offset moves the camera in X and Y only. The scale acts on the field of view and
        // leaves the position alone.
        Assert.Equal(plain.Position + new Vector3(0.5f, -0.25f, 0f), first.Position);

        view.AlignCamera(0, 0f, 0f, 1f);
        Assert.Equal(plain, (camera.Transform.Position, camera.FieldOfView));
    }

    [Fact]
    public void Framing_shows_the_whole_model_of_several_parts_and_says_where_it_lies_up_the_picture()
    {
        using var world = HeadlessWorld.Boot();
        var (view, image) = Preview();
        view.Initialize(image);

        // A hat: a flat brim, then a tall crown on it that is a renderer of its own.
        var hat = Model("Brim");
        hat.Transform.LocalScale = new Vector3(1.2f, 0.1f, 1.2f);
        var crown = Model("Crown");
        crown.Transform.SetParent(hat.Transform, worldPositionStays: false);
        crown.Transform.Position = new Vector3(0f, 1.2f, 0f);
        // The brim's own scale multiplies this one: 20 × 0.1 makes the crown 2 high and 0.5 × 1.2
        // makes it 0.6 wide. Centred at height 1.2, it reaches from 0.2 to 2.2.
        crown.Transform.LocalScale = new Vector3(0.5f, 20f, 0.5f);
        view.SetViewObject(1, hat);
        view.AlignCamera(1, 0f, 0f, 1f);

        var camera = view.targetCamera!;
        // These are the bottom and top of the crown and two opposite lower corners of the brim, so
        // framing only the brim's renderer would leave the top outside.
        Span<Vector3> ends = [new(0f, 0.2f, 0f), new(0f, 2.2f, 0f), new(-0.6f, -0.05f, -0.6f), new(0.6f, -0.05f, 0.6f)];
        foreach (var end in ends)
        {
            var seen = camera.WorldToViewportPoint(end);
            Assert.True(seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f, $"{end} shows: {seen}");
        }

        // X is the lower end and Y the upper end of the model in the picture, as fractions of its
        // height. They must enclose the model's lowest and highest points on its axis, and cover
        // more than half the picture.
        var span = view.FramedSpan;
        Assert.True(span.X < camera.WorldToViewportPoint(new Vector3(0f, -0.05f, 0f)).Y);
        Assert.True(span.Y > camera.WorldToViewportPoint(new Vector3(0f, 2.2f, 0f)).Y);
        Assert.True(span.X >= 0f && span.Y <= 1f && span.Y - span.X > 0.5f, $"{span}");
    }

    [Fact]
    public void A_new_model_replaces_and_destroys_the_old_one_and_an_empty_slot_frames_nothing()
    {
        using var world = GameWorld.Boot();
        var (view, image) = Preview();
        view.Initialize(image);
        var old = view.GetViewObject(0)!;
        var model = Model("Head");
        model.Transform.Position = new Vector3(3, 0, 0);

        view.SetViewObject(0, model);
        Assert.True(old.IsDestroyed);
        Assert.Same(view.GetPlaceholder(0), model.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 0), model.Transform.Position);
        Assert.Equal(Constant.Layer.UI, model.Layer);

        var before = view.targetCamera!.Transform.Position;
        // Slot 1 holds no model, and slot 0 is framed after its model is switched off. Neither
        // call has anything to measure, so the offset of 1 must not move the camera.
        view.AlignCamera(1, 1f, 1f, 2f);
        model.SetActive(false);
        view.AlignCamera(0, 1f, 1f, 2f);
        Assert.Equal(before, view.targetCamera.Transform.Position);
    }

    /// <summary>
    /// Slot 0 starts with a cube and slot 1 empty. Initialize is left to the caller, because some
    /// tests call it twice or need the texture it makes.
    /// </summary>
    private static (ModelView View, RawImage Image) Preview()
    {
        var root = new GameObject("Preview");
        var view = root.AddComponent<ModelView>();
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        view.targetCamera = cameraObject.AddComponent<Camera>();
        view.placeholders = [Placeholder("Slot0", root), Placeholder("Slot1", root)];
        var model = Model("Body");
        model.Transform.SetParent(view.placeholders[0], worldPositionStays: false);
        view.viewObjects = [model, null];

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        // The fractional size is deliberate input for the check on the texture's whole-number
        // dimensions.
        picture.AddComponent<RectTransform>().SizeDelta = new Vector2(400.7f, 300.2f);
        return (view, picture.AddComponent<RawImage>());
    }

    private static Transform Placeholder(string name, GameObject root)
    {
        var placeholder = new GameObject(name);
        placeholder.Transform.SetParent(root.Transform, worldPositionStays: false);
        return placeholder.Transform;
    }

    private static GameObject Model(string name)
    {
        var model = new GameObject(name);
        model.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        model.AddComponent<MeshRenderer>();
        return model;
    }
}
