/*
 * Checks the built-in primitive meshes as raw vertex data, then the bounds that a mesh renderer
 * and a skinned renderer report once their transforms move. The shape tests read sizes, triangles
 * and normals straight from the mesh; the two bounds tests boot a world first because they build
 * game objects.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string, Vector3> UnitShapes => new()
    {
        { nameof(Primitives.Cube), Vector3.One },
        { nameof(Primitives.RoundedCube), Vector3.One },
        { nameof(Primitives.Sphere), Vector3.One },
        { nameof(Primitives.Capsule), new Vector3(1, 2, 1) },
        { nameof(Primitives.Cylinder), new Vector3(1, 2, 1) },
        { nameof(Primitives.Plane), new Vector3(1, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(UnitShapes))]
    public void Unit_shapes_have_their_documented_size_and_every_triangle_faces_outward(string name, Vector3 size)
    {
        // The theory passes the property's name, not the mesh, so a failing case reads as a shape;
        // a name that Primitives lacks ends in a null reference here.
        var mesh = (Mesh)typeof(Primitives).GetProperty(name)!.GetValue(null)!;

        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{name} is {mesh.Bounds.Size}");
        Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-3f);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
            // The cross product's direction follows the winding order, so comparing it with the
            // sum of the three vertex normals finds a flipped triangle. A triangle with no area
            // gives a zero vector and passes.
            var face = Vector3.Cross(b - a, c - a);
            var normal = mesh.Normals[mesh.Triangles[t]] + mesh.Normals[mesh.Triangles[t + 1]] + mesh.Normals[mesh.Triangles[t + 2]];
            Assert.True(Vector3.Dot(face, normal) >= 0f, $"{name} triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Inflatable_shapes_share_one_normal_wherever_vertices_meet()
    {
        foreach (var mesh in new[] { Primitives.RoundedCube, Primitives.Capsule, Primitives.Sphere })
        {
            var seen = new Dictionary<Vector3, Vector3>();
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                // Corners that differ only by float noise must share a key, hence four decimals;
                // the first normal stored for a key is what later vertices there are compared
                // with.
                var key = Round(mesh.Vertices[i]);
                if (seen.TryGetValue(key, out var normal))
                {
                    Assert.True(Vector3.Distance(normal, mesh.Normals[i]) < 1e-3f, $"{mesh.Name} opens at {key}");
                }

                seen.TryAdd(key, mesh.Normals[i]);
            }
        }
    }

    [Fact]
    public void A_mesh_renderer_bounds_follow_its_object_turned_and_scaled()
    {
        using var world = HeadlessWorld.Boot();
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        var renderer = box.AddComponent<MeshRenderer>();
        box.Transform.Position = new Vector3(3, 1, 2);
        box.Transform.LocalScale = new Vector3(2, 1, 4);
        box.Transform.Rotation = Rotation3.Euler(0, 90, 0);

        var bounds = renderer.Bounds;

        Assert.True(Vector3.Distance(new Vector3(3, 1, 2), bounds.Center) < 1e-4f);
        // A quarter turn about y swaps the scaled x and z extents: 2 x 1 x 4 becomes 4 x 1 x 2.
        Assert.True(Vector3.Distance(new Vector3(4, 1, 2), bounds.Size) < 1e-4f);
    }

    [Fact]
    public void A_skinned_shape_whose_ends_follow_two_bones_stretches_when_they_part()
    {
        using var world = HeadlessWorld.Boot();
        var (skin, chest) = TwoBoneTorso.Build();
        var rest = skin.Bounds.Size;
        // The capsule's axis is 1 long and its radius 0.1 extends past both ends: 1 + 2 * 0.1 =
        // 1.2.
        Assert.True(MathF.Abs(rest.Y - 1.2f) < 1e-3f);

        chest.LocalPosition = new Vector3(0, 3, 0);

        // With the chest at 3 the axis is 3 long and the caps still add 0.2; the width stays, as
        // the bone only moved along y.
        Assert.True(MathF.Abs(skin.Bounds.Size.Y - 3.2f) < 1e-3f);
        Assert.True(MathF.Abs(skin.Bounds.Size.X - rest.X) < 1e-4f);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
