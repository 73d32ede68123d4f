namespace Gatewise.Platform.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>The world box around the mesh's local box as posed; a point at the pivot without a mesh.</summary>
    public override Bounds Bounds
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var local = mesh.Bounds;
            var matrix = Transform.LocalToWorld;
            var center = Vector3.Transform(local.Center, matrix);

            // Each world half-extent is the sum of the local half-extents along the rotated, scaled axes.
            var e = local.Extents;
            var extents = new Vector3(
                (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
                (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
                (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
            return new Bounds(center, extents * 2f);
        }
    }
}
