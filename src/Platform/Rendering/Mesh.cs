namespace Gatewise.Platform.Rendering;

/// <summary>A shape in its object's local space: its vertices and the box around them.</summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];

    public string Name { get; set; } = "Mesh";

    /// <summary>Local-space vertex positions; setting them recomputes <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            RecalculateBounds();
        }
    }

    /// <summary>The local-space box around the vertices (an empty box at the origin when there are none).</summary>
    public Bounds Bounds { get; private set; }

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
}
