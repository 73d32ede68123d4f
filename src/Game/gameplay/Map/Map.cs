using System.Globalization;
using QZT;

namespace Scripts.Game;

/// <summary>
/// Lays out the track of a level: a chain of track pieces along z, each stretched to reach the next,
/// with overlap pieces laid over the chain. Knows where the hero starts and where the boss stands.
/// </summary>
public sealed class Map : Behaviour
{
    /// <summary>Root of the stripped template copies.</summary>
    public const string PrefabsRootName = "MapPrefabs";

    private const int PieceIDCell = 1;

    /// <summary>Track-piece templates; each one's name is a piece id of the map tables.</summary>
    [Authored]
    public List<MapObject> templates = [];

    private readonly Dictionary<string, MapObject> idToTemplate = new(StringComparer.Ordinal);
    private readonly List<MapObject> mapObjects = [];

    /// <summary>The pieces of the current track, in table order.</summary>
    public IReadOnlyList<MapObject> MapObjects => mapObjects;

    /// <summary>Copies every template once, drawing nothing, inactive. A repeated name is a set-up error.</summary>
    public void Initialize()
    {
        mapObjects.Clear();
        PrefabCopies.Fill(idToTemplate, templates, PrefabsRootName, stripTextLabels: false, "Track piece");
    }

    /// <summary>
    /// Builds track <paramref name="id"/> in place of the current one and, given a loader, its views. A table
    /// that cannot be built throws <see cref="DataTableException"/> naming the map, line and cell, and leaves
    /// no piece of it behind.
    /// </summary>
    public async Task Load(int id, IViewMap? viewMap)
    {
        DestroyPieces();
        var resource = Config.MapResourcePrefix + id.ToString(CultureInfo.InvariantCulture);
        if (!Config.RefMap.TryGetValue(id, out var table))
        {
            throw new DataTableException(resource, null, null, "", "is not among the maps read at start-up");
        }

        try
        {
            Build(table, resource);
        }
        catch
        {
            DestroyPieces();
            if (viewMap is not null)
            {
                await viewMap.Clear();
            }

            throw;
        }

        if (viewMap is not null)
        {
            await viewMap.Clear();
            foreach (var piece in mapObjects)
            {
                var transform = piece.Transform;
                await viewMap.LoadMapObject(piece.Name, transform.Position, transform.Rotation, piece.Length);
            }
        }

        await Frames.NextFrame();
    }

    /// <summary>Where the hero starts: always the origin.</summary>
    public Vector3 GetHeroPosition() => Vector3.Zero;

    /// <summary>Where the boss stands: the end of the last piece. An empty track has no such place.</summary>
    public Vector3 GetBossPosition()
        => mapObjects.Count > 0
            ? mapObjects[^1].End.Position
            : throw new InvalidOperationException("The track has no pieces, so no place for the boss");

    private void Build(Config.Map table, string resource)
    {
        MapObject? previous = null;
        for (var row = 0; row < table.IDs.Count; row++)
        {
            var pieceID = table.IDs[row];
            var z = table.Zs[row];
            if (!idToTemplate.TryGetValue(pieceID, out var template))
            {
                throw new DataTableException(
                    resource, row + 2, PieceIDCell + 1, "piece id", $"\"{pieceID}\" has no track piece template");
            }

            var piece = GameObject.Instantiate(template, Transform);
            piece.Transform.SetLayer(Constant.Layer.Game);
            piece.Transform.Position = new Vector3(0f, 0f, z);
            mapObjects.Add(piece);
            if (previous is not null)
            {
                previous.TrySetLength(z - previous.Transform.Position.Z);
                piece.Transform.Position = new Vector3(piece.Transform.Position.X, previous.End.Position.Y, z);
            }

            piece.GameObject.SetActive(true);
            piece.Name = pieceID;
            if (!piece.Overlap)
            {
                previous = piece;
            }
        }
    }

    private void DestroyPieces()
    {
        foreach (var piece in mapObjects)
        {
            GameObject.Destroy(piece.GameObject);
        }

        mapObjects.Clear();
    }
}
