/*
 * Keeps one GPU copy for each mesh drawn and hands it out through Get. A copy whose version still
 * matches is returned as it is; a changed dynamic mesh is refilled in place if only positions and
 * normals can differ, and anything else is released and uploaded anew. Each Entry remembers the
 * version and arrays it was made from, which is what that choice rests on. Released copies pass
 * through Unload, whether by Remove, by the sweep in EndFrame or by Dispose.
 */
using System.Runtime.CompilerServices;
using RMesh = Raylib_cs.Mesh;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// Meshes uploaded to the GPU, once each, and again when they change; meshes rewritten every frame only
/// refill their position and normal buffers. A mesh's copy goes with the mesh (<see cref="GpuCopies{TSource, TCopy}"/>).
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// Indices are sent as 16-bit numbers, so the highest vertex that can be named is 65535, which
    /// makes 65536 vertices.
    /// </summary>
    private const int MaximumVertices = ushort.MaxValue + 1;

    private readonly GpuCopies<Mesh, Entry> entries = new(Unload);
    /// <summary>
    /// Weak keys let a refused mesh still be collected, even though the value stored is the mesh
    /// itself.
    /// </summary>
    private readonly ConditionalWeakTable<Mesh, object> refused = [];

    /// <summary>The uploaded mesh, or null for a mesh that cannot be drawn (too many vertices, no triangles).</summary>
    public RMesh? Get(Mesh mesh)
    {
        if (entries.TryGet(mesh, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                return entry.Native;
            }

            if (mesh.IsDynamic && entry.CanRefill(mesh))
            {
                Refill(entry, mesh);
                return entry.Native;
            }

            // The stale copy goes before the checks below, so a mesh that has become empty or too
            // large does not keep its old buffers.
            entries.Remove(mesh);
        }

        if (mesh.VertexCount == 0 || mesh.Triangles.Length < 3 || mesh.VertexCount > MaximumVertices)
        {
            // TryAdd succeeds once for a mesh, so the error is not logged again on every frame; a
            // mesh without vertices or triangles is refused silently.
            if (refused.TryAdd(mesh, mesh) && mesh.VertexCount > MaximumVertices)
            {
                Log.Error($"Mesh {mesh.Name} has {mesh.VertexCount} vertices; at most {MaximumVertices} can be drawn");
            }

            return null;
        }

        entry = Upload(mesh);
        entries.Set(mesh, entry);
        return entry.Native;
    }

    /// <summary>Counts a frame drawn; now and then releases the copies of meshes that are gone.</summary>
    public void EndFrame() => entries.EndFrame();

    public void Dispose() => entries.Clear();

    private static Entry Upload(Mesh mesh)
    {
        var count = mesh.VertexCount;
        // The arrays come from Raylib's allocator because UnloadMesh frees them with it. Dividing
        // by 3 and multiplying again drops an incomplete last triangle: 8 indices give 2 triangles
        // and room for 6.
        var native = new RMesh
        {
            VertexCount = count,
            TriangleCount = mesh.Triangles.Length / 3,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(mesh.Triangles.Length / 3 * 3 * sizeof(ushort))),
        };
        CopyPositions(mesh, native);
        var uv = mesh.UV;
        for (var i = 0; i < count; i++)
        {
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            native.TexCoords[(i * 2) + 0] = t.X;
            native.TexCoords[(i * 2) + 1] = t.Y;
        }

        if (mesh.Colors is { } colors)
        {
            native.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4));
            for (var i = 0; i < count; i++)
            {
                var c = RaylibSpace.Color(i < colors.Length ? colors[i] : Color.White);
                native.Colors[(i * 4) + 0] = c.R;
                native.Colors[(i * 4) + 1] = c.G;
                native.Colors[(i * 4) + 2] = c.B;
                native.Colors[(i * 4) + 3] = c.A;
            }
        }

        var triangles = mesh.Triangles;
        for (var i = 0; i < native.TriangleCount * 3; i++)
        {
            // The cast loses nothing for indices within the vertex count, which Get has limited to
            // 65536.
            native.Indices[i] = (ushort)triangles[i];
        }

        Raylib_cs.Raylib.UploadMesh(ref native, mesh.IsDynamic);
        // The ledger knows a mesh by the address of its vertex array, so that array must stay in
        // place for the life of the copy.
        NativeLedger.Made(NativeKind.Mesh, (ulong)native.Vertices, mesh.Name);
        return new Entry(native, mesh);
    }

    private static void Unload(Entry entry)
    {
        // Reported before unloading, since UnloadMesh frees the array whose address is the key.
        NativeLedger.Released(NativeKind.Mesh, (ulong)entry.Native.Vertices, entry.Name);
        Raylib_cs.Raylib.UnloadMesh(entry.Native);
    }

    private static void Refill(Entry entry, Mesh mesh)
    {
        // RMesh is a struct, but this copy holds the same pointers, so the new positions land in
        // the arrays allocated by Upload.
        var native = entry.Native;
        CopyPositions(mesh, native);
        var bytes = mesh.VertexCount * 3 * sizeof(float);
        Raylib_cs.Raylib.UpdateMeshBuffer(native, RMesh.VboIdIndexVertices, native.Vertices, bytes, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(native, RMesh.VboIdIndexNormals, native.Normals, bytes, 0);
        // Without this the next Get would see an old version and refill again.
        entry.Version = mesh.Version;
    }

    /// <summary>
    /// Writes one entry per element of Vertices into arrays sized by VertexCount, so the two must
    /// agree.
    /// </summary>
    private static void CopyPositions(Mesh mesh, RMesh native)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i];
            native.Vertices[(i * 3) + 0] = p.X;
            native.Vertices[(i * 3) + 1] = p.Y;
            native.Vertices[(i * 3) + 2] = p.Z;
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            native.Normals[(i * 3) + 0] = n.X;
            native.Normals[(i * 3) + 1] = n.Y;
            native.Normals[(i * 3) + 2] = n.Z;
        }
    }

    /// <summary>One uploaded mesh, with what it was made from so a refill can tell whether only positions changed.</summary>
    private sealed class Entry(RMesh native, Mesh source)
    {
        private readonly int vertexCount = source.VertexCount;
        private readonly int[] triangles = source.Triangles;
        private readonly Vector2[] uv = source.UV;
        private readonly Color[]? colors = source.Colors;

        public RMesh Native { get; } = native;

        public string Name { get; } = source.Name;

        public int Version { get; set; } = source.Version;

        /// <summary>
        /// The arrays are compared by reference: a new array with equal contents still forces a
        /// full upload, and a change made inside the same array does not.
        /// </summary>
        public bool CanRefill(Mesh mesh)
            => mesh.VertexCount == vertexCount && mesh.Triangles == triangles && mesh.UV == uv && mesh.Colors == colors;
    }
}
