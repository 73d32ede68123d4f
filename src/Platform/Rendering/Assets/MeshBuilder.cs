namespace Gatewise.Platform.Rendering;

/// <summary>
/// Builds meshes in code: shapes and other meshes are appended under a transform, with a colour and, for
/// skinned meshes, a bone per vertex. Triangles are turned to face the way their vertices' normals point,
/// so shapes never need their winding worked out by hand.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uv = [];
    private readonly List<Color> colors = [];
    private readonly List<int> bones = [];
    private readonly List<int> triangles = [];
    private bool anyColor;
    private bool anyBone;

    /// <summary>Applied to every vertex added from now on (shapes are made around the origin).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Vertex colour of what is added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Bone of what is added from now on (skinned meshes).</summary>
    public int Bone { get; set; }

    public int VertexCount => vertices.Count;

    /// <summary>Adds a vertex under the current transform, colour and bone; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texcoord)
    {
        vertices.Add(Vector3.Transform(position, Transform));
        normals.Add(Vec3.SafeNormalize(Vector3.TransformNormal(normal, Transform)));
        uv.Add(texcoord);
        colors.Add(Color);
        bones.Add(Bone);
        anyColor |= Color != Color.White;
        anyBone |= Bone != 0;
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing the side its vertices' normals point to.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        var hint = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, hint) < 0f)
        {
            (b, c) = (c, b);
        }

        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d taken around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Re-binds the vertices added since <paramref name="firstVertex"/> for which the test holds.</summary>
    public void SetBone(int firstVertex, int bone, Func<Vector3, bool> where)
    {
        for (var i = firstVertex; i < vertices.Count; i++)
        {
            if (where(vertices[i]))
            {
                bones[i] = bone;
                anyBone |= bone != 0;
            }
        }
    }

    /// <summary>Appends another mesh under the current transform and colour (its own colours are multiplied).</summary>
    public void Append(Mesh mesh)
    {
        var offset = vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var own = Color;
            if (mesh.Colors is { } meshColors)
            {
                Color = own * meshColors[i];
            }

            AddVertex(
                mesh.Vertices[i],
                i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY,
                i < mesh.UV.Length ? mesh.UV[i] : Vector2.Zero);
            Color = own;
        }

        foreach (var index in mesh.Triangles)
        {
            triangles.Add(index + offset);
        }
    }

    public Mesh Build(string name = "Mesh") => new()
    {
        Name = name,
        Vertices = [.. vertices],
        Normals = [.. normals],
        UV = [.. uv],
        Colors = anyColor ? [.. colors] : null,
        Triangles = [.. triangles],
        BoneIndices = anyBone ? [.. bones] : null,
    };
}
