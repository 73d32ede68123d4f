/*
 * Checks the helpers on game objects, transforms, cameras and renderers, whose results depend on
 * the hierarchy. Each test boots a bare world without hooks before creating objects and disposes
 * of it at the end. Child builds the parent links, and FixedRenderer supplies a renderer that is
 * not a mesh renderer. Expected values are worked out by hand from small poses.
 */
using Gatewise.Tests.Support;
using QZT;

namespace Gatewise.Game.Tests.Extensions;

public sealed class EngineObjectExtensionTests
{
    /// <summary>
    /// The chain is above, self, inactive, grandchild, with second beside inactive. The grandchild
    /// sits under a switched-off object, so a walk that skips inactive children would miss it, and
    /// above keeps layer 1 to show that nothing goes upwards.
    /// </summary>
    [Fact]
    public void SetLayer_reaches_grandchildren_and_inactive_children_only_below_self()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var above = new GameObject("above") { Layer = 1 };
        var self = Child("self", above);
        var inactive = Child("inactive", self);
        inactive.SetActive(false);
        var grandchild = Child("grandchild", inactive);
        var second = Child("second", self);

        self.Transform.SetLayer(6);

        Assert.All(new[] { self, inactive, grandchild, second }, o => Assert.Equal(6, o.Layer));
        Assert.Equal(1, above.Layer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GetValueFrom_copies_the_world_pose_and_local_scale(bool parent)
    {
        using var world = GameWorld.Boot(runHooks: false);
        var holder = new GameObject("holder");
        // The holder is moved, turned and scaled so that local and world values differ. The
        // target's local (0, 1, 2) doubles to (0, 2, 4), turns to (4, 2, 0) and lands at (9, 2,
        // 0), so copying the local position would fail.
        holder.Transform.Position = new Vector3(5, 0, 0);
        holder.Transform.Rotation = Rotation3.Euler(0, 90, 0);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var target = Child("target", holder);
        target.Transform.LocalPosition = new Vector3(0, 1, 2);
        target.Transform.LocalRotation = Rotation3.Euler(10, 0, 0);
        target.Transform.LocalScale = new Vector3(1, 3, 1);
        var self = new GameObject("self");

        self.Transform.GetValueFrom(target.Transform, parent);

        VectorAssert.Near(target.Transform.Position, self.Transform.Position);
        Assert.True(Rotation3.Angle(target.Transform.Rotation, self.Transform.Rotation) < 0.01f);
        // With the flag set, self becomes the target's sibling under the holder; without it, self
        // stays at the root.
        Assert.Equal(parent ? holder.Transform : null, self.Transform.Parent);
        if (!parent)
        {
            // The target's own local scale is expected, not the (2, 6, 2) it has in the world
            // under the doubled holder.
            Assert.Equal(new Vector3(1, 3, 1), self.Transform.LocalScale);
        }
    }

    [Fact]
    public void Transform_distances_use_world_positions()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var a = new GameObject("a");
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(0, 0, 3);
        var b = Child("b", holder);
        // Puts b at (0, 4, 3) in the world, a 3-4-5 triangle from a: distance 5, square 25,
        // direction (0, 0.8, 0.6). Its local position alone would give 4.
        b.Transform.LocalPosition = new Vector3(0, 4, 0);

        Assert.Equal(new Vector3(0, 4, 3), a.Transform.To(b.Transform));
        VectorAssert.Near(5f, a.Transform.DistanceTo(b.Transform));
        VectorAssert.Near(25f, a.Transform.SqrDistanceTo(b.Transform));
        VectorAssert.Near(new Vector3(0, 0.8f, 0.6f), a.Transform.DirectionTo(b.Transform));
    }

    [Fact]
    public void ToScreenSpace_places_the_scaled_rect_by_its_pivot()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var element = new GameObject("element");
        element.Transform.Position = new Vector3(100, 200, 0);
        element.Transform.LocalScale = new Vector3(2, 3, 1);
        var rect = element.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(50, 40);
        rect.Pivot = new Vector2(0.5f, 0f);

        // The scaled size is 50 * 2 by 40 * 3. The pivot is halfway across and at the bottom edge,
        // so x starts at 100 - 50 and y at 200.
        Assert.Equal(new Rect(50, 200, 100, 120), rect.ToScreenSpace());
    }

    [Fact]
    public void CalculateFrustumSize_spans_the_field_of_view_at_a_distance()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Aspect = 0.5f;

        camera.CalculateFrustumSize(10, out var width, out var height);

        // Height is 2 * 10 * tan(30°), about 11.55, from half the 60-degree field of view; the
        // aspect of 0.5 makes the width half of that.
        VectorAssert.Near(20f / MathF.Sqrt(3), height);
        VectorAssert.Near(10f / MathF.Sqrt(3), width);
    }

    /// <summary>
    /// In perspective the distance is the larger of the x and y extents divided by tan(30°), that
    /// is times the root of 3, measured from the box's front face: for extents (3, 2, 1) the face
    /// is at z = 3 - 1 = 2. The orthographic cases keep a distance of 1 and change the size
    /// instead; perspective leaves the size at 5. The z extent moves only the face.
    /// </summary>
    public static TheoryData<string, bool, Vector3, float, Vector3, float> AlignCases => new()
    {
        // what, orthographic, extents (centre (1, 2, 3)), distance, camera position, orthographic size
        { "perspective, y larger", false, new Vector3(1, 2, 3), 2 * MathF.Sqrt(3), new Vector3(1, 2, -2 * MathF.Sqrt(3)), 5f },
        { "perspective, x larger", false, new Vector3(3, 2, 1), 3 * MathF.Sqrt(3), new Vector3(1, 2, 2 - (3 * MathF.Sqrt(3))), 5f },
        { "orthographic", true, new Vector3(1, 2, 3), 1f, new Vector3(1, 2, -1), 2f },
        { "orthographic, equal halves take y", true, new Vector3(2, 2, 3), 1f, new Vector3(1, 2, -1), 2f },
    };

    [Theory]
    [MemberData(nameof(AlignCases))]
    public void Align_frames_the_box_from_its_front(
        string what, bool orthographic, Vector3 extents, float distance, Vector3 position, float orthographicSize)
    {
        using var world = GameWorld.Boot(runHooks: false);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Orthographic = orthographic;
        // Starts the camera askew, so the forward and up checks prove that Align sets the rotation
        // itself.
        camera.Transform.Rotation = Rotation3.Euler(20, 70, 0);

        // Bounds takes a full size, hence the doubled extents.
        camera.Align(new Bounds(new Vector3(1, 2, 3), extents * 2), out var actual);

        Assert.True(MathF.Abs(distance - actual) < 1e-4f, $"{what}: distance {actual}");
        VectorAssert.Near(position, camera.Transform.Position);
        VectorAssert.Near(Vector3.UnitZ, camera.Transform.Forward);
        VectorAssert.Near(Vector3.UnitY, camera.Transform.Up);
        Assert.Equal(orthographicSize, camera.OrthographicSize);
        Assert.Equal(60, camera.FieldOfView);
    }

    [Fact]
    public void GetBounds_of_a_mesh_renderer_holds_its_posed_vertices_and_its_pivot()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(10, 0, 0);
        body.Transform.Rotation = Rotation3.Euler(0, 90, 0);
        body.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scaled by 2, the vertices reach heights 2 and 4, so the expected minimum y of 0 can only
        // come from the pivot.
        body.AddComponent<MeshFilter>().Mesh = new Mesh { Vertices = [new Vector3(0, 1, 5), new Vector3(0, 2, 6)] };
        var renderer = body.AddComponent<MeshRenderer>();

        var bounds = renderer.GetBounds();

        // Turned a quarter about y, +z goes to +x: the vertices land at x 20 and 22, clear of the pivot at 10.
        VectorAssert.Near(new Vector3(10, 0, 0), bounds.Min);
        VectorAssert.Near(new Vector3(22, 4, 0), bounds.Max);
        Assert.True(bounds.Contains(body.Transform.Position));
    }

    /// <summary>
    /// A mesh renderer with no mesh has no vertices to measure, so its box shrinks to a point at
    /// its position.
    /// </summary>
    [Fact]
    public void GetBounds_of_another_renderer_is_its_own_and_of_a_bare_mesh_renderer_the_pivot()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var other = new GameObject("other").AddComponent<FixedRenderer>();
        Assert.Equal(FixedRenderer.Box, other.GetBounds());

        var bare = new GameObject("bare");
        bare.Transform.Position = new Vector3(1, 2, 3);
        Assert.Equal(new Bounds(new Vector3(1, 2, 3), Vector3.Zero), bare.AddComponent<MeshRenderer>().GetBounds());
    }

    /// <summary>
    /// Parents without keeping the world pose, so the child's local values stay as created and it
    /// takes on the parent's position, rotation and scale.
    /// </summary>
    private static GameObject Child(string name, GameObject parent)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private sealed class FixedRenderer : Renderer
    {
        /// <summary>
        /// Lies away from the object, which stays at the origin, so a helper that added the pivot
        /// to every renderer's box would return something larger.
        /// </summary>
        public static readonly Bounds Box = new(new Vector3(7, 7, 7), Vector3.One);

        public override Bounds Bounds => Box;
    }
}
