namespace Scripts;

/// <summary>
/// A pool of reusable mesh records (a mesh with the lists its holder fills), so code that rebuilds shapes
/// reuses meshes and lists instead of making new ones. Records are never destroyed: each is either handed
/// out or free.
/// </summary>
public static partial class MeshManager
{
    /// <summary>Every record ever made, in creation order.</summary>
    public static List<MeshData> MeshDatas { get; } = [];

    /// <summary>True for a free record, false while it is handed out.</summary>
    public static Dictionary<MeshData, bool> MeshDatasFree { get; } = [];

    /// <summary>The first free record, now handed out; a new one when none is free.</summary>
    public static MeshData GetFreeMeshData()
    {
        foreach (var meshData in MeshDatas)
        {
            if (MeshDatasFree[meshData])
            {
                MeshDatasFree[meshData] = false;
                return meshData;
            }
        }

        var made = new MeshData();
        MeshDatas.Add(made);
        MeshDatasFree[made] = false;
        return made;
    }

    /// <summary>Gives a record back; one that is not from the pool is ignored. Its mesh and lists keep their content.</summary>
    public static void SetFreeMeshData(MeshData? meshData)
    {
        if (meshData is not null && MeshDatasFree.ContainsKey(meshData))
        {
            MeshDatasFree[meshData] = true;
        }
    }
}
