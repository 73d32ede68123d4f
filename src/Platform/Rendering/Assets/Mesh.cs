namespace Gatewise.Platform.Rendering;

/// <summary>
/// A shape in its object's local space: vertices with normals, texture coordinates and optional colours,
/// and triangles as index triples. A triangle's front is the side its normal Cross(b - a, c - a) points to;
/// only fronts are drawn. A backend uploads a mesh on first draw and again whenever <see cref="Version"/>
/// changes; setting an array or calling <see cref="MarkModified"/> changes it.
/// </summary>
public sealed class Mesh
{
    private static int nextSortKey;
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[]? colors;
    private int[] triangles = [];

    public string Name { get; set; } = "Mesh";

    /// <summary>Orders draws so that copies of one mesh come together and can be drawn at once.</summary>
    internal int SortKey { get; } = Interlocked.Increment(ref nextSortKey);

    /// <summary>Local-space vertex positions; setting them recomputes <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            RecalculateBounds();
            MarkModified();
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value;
            MarkModified();
        }
    }

    /// <summary>Texture coordinates of channel 0, (0, 0) at the texture's bottom-left.</summary>
    public Vector2[] UV
    {
        get => uv;
        set
        {
            uv = value;
            MarkModified();
        }
    }

    /// <summary>Per-vertex colours multiplied into the material's colour; null means white.</summary>
    public Color[]? Colors
    {
        get => colors;
        set
        {
            colors = value;
            MarkModified();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value;
            MarkModified();
        }
    }

    /// <summary>For skinned meshes: the bone (index into the renderer's bones) that moves each vertex.</summary>
    public int[]? BoneIndices { get; set; }

    /// <summary>For skinned meshes: per bone, mesh space to the bone's space at binding.</summary>
    public Matrix4x4[]? BindPoses { get; set; }

    /// <summary>Meshes rewritten every frame (skinning results) keep their GPU buffers and only refill them.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>The local-space box around the vertices (an empty box at the origin when there are none).</summary>
    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public void MarkModified() => Version++;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth normals: each vertex gets the area-weighted average of the faces around every vertex at the
    /// same position, so a surface pushed out along its normals stays closed at its edges.
    /// </summary>
    public void RecalculateNormals()
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]];
            var b = vertices[triangles[t + 1]];
            var c = vertices[triangles[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                sums[p] = sums.GetValueOrDefault(p) + face;
            }
        }

        var result = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            result[i] = Vec3.SafeNormalize(sums.GetValueOrDefault(vertices[i]));
        }

        Normals = result;
    }
}
