namespace Scripts;

public static partial class MeshManager
{
    /// <summary>A mesh with its vertex positions, triangle indices and texture coordinates as lists to fill.</summary>
    public sealed class MeshData
    {
        public MeshData() => Apply();

        public Mesh Mesh { get; } = new();

        public List<Vector3> Vt { get; } = [];

        public List<int> Tr { get; } = [];

        public List<Vector2> UV0 { get; } = [];

        /// <summary>Hands the lists' current content to the mesh; the holder calls it after filling them.</summary>
        public void Apply()
        {
            Mesh.Vertices = [.. Vt];
            Mesh.Triangles = [.. Tr];
            Mesh.UV = [.. UV0];
        }
    }
}
