namespace QZT;

public static partial class Extensions
{
    /// <summary>
    /// A mesh renderer's box grows from its object's pivot to hold every vertex as posed, so the pivot is
    /// always inside; any other renderer gives its own world bounds.
    /// </summary>
    public static Bounds GetBounds(this Renderer self)
    {
        if (self is not MeshRenderer)
        {
            return self.Bounds;
        }

        var transform = self.Transform;
        var bounds = new Bounds(transform.Position, Vector3.Zero);
        var mesh = self.GetComponent<MeshFilter>()?.Mesh;
        if (mesh is null)
        {
            return bounds;
        }

        var toWorld = transform.LocalToWorld;
        var min = bounds.Center;
        var max = bounds.Center;
        foreach (var vertex in mesh.Vertices)
        {
            var world = Vector3.Transform(vertex, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return Bounds.FromMinMax(min, max);
    }
}
