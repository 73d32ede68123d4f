namespace Gatewise.Platform.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its material.</summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The world box around the mesh's local box as posed; a point at the pivot without a mesh.</summary>
    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            return mesh is null
                ? new Bounds(Transform.Position, Vector3.Zero)
                : TransformBounds(mesh.Bounds, Transform.LocalToWorld);
        }
    }

    private Mesh? Mesh => (filter is { IsDestroyed: false } ? filter : filter = GetComponent<MeshFilter>())?.Mesh;

    internal override int MeshKey => Mesh?.SortKey ?? 0;

    /// <summary>A fixed mesh moves only with the transform; a rewritten one (or none yet) is checked every frame.</summary>
    internal override bool BoundsFollowTransform => Mesh is { IsDynamic: false };

    protected override bool HasContent => base.HasContent && Mesh is { VertexCount: > 0 };

    /// <summary>The world box around a local box under a matrix.</summary>
    internal static Bounds TransformBounds(Bounds local, in Matrix4x4 matrix)
    {
        var center = Vector3.Transform(local.Center, matrix);

        // Each world half-extent is the sum of the local half-extents along the rotated, scaled axes.
        var e = local.Extents;
        var extents = new Vector3(
            (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
            (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
            (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
        return new Bounds(center, extents * 2f);
    }

    internal override void Draw(IRenderBackend backend, in CameraSetup camera, Material? overrideMaterial)
    {
        var mesh = Mesh;
        var material = overrideMaterial ?? SharedMaterial;
        if (mesh is null || material is null)
        {
            return;
        }

        backend.DrawMesh(mesh, material, Overrides, Transform.LocalToWorld);
    }
}
