using System.Globalization;

namespace Scripts.Game;

/// <summary>
/// Places the obstacles of a level on its track from the level table, steps those that move near the camera, and
/// answers the play rules' questions about them (where a jump ends, a side gate's twin, a revive point).
/// Load the track first: placement looks for the ground below each obstacle.
/// </summary>
public sealed partial class Level : Behaviour
{
    /// <summary>Root of the stripped template copies.</summary>
    public const string PrefabsRootName = "LevelPrefabs";

    /// <summary>Obstacle templates; each one's name is its obstacle id.</summary>
    [Authored]
    public List<Obstacle> templates = [];

    private readonly Dictionary<string, Obstacle> idToTemplate = new(StringComparer.Ordinal);
    private readonly List<Obstacle> obstacles = [];
    private bool loaded;

    /// <summary>The obstacles of the current level, by ascending z.</summary>
    public IReadOnlyList<Obstacle> Obstacles => obstacles;

    /// <summary>True once a load has finished; obstacles are not stepped while they are built.</summary>
    public bool Loaded => loaded;

    /// <summary>Copies every template once, drawing nothing, inactive. A repeated name is a set-up error.</summary>
    public void Initialize()
    {
        obstacles.Clear();
        moving.Clear();
        PrefabCopies.Fill(idToTemplate, templates, PrefabsRootName, stripTextLabels: true, "Obstacle");
    }

    /// <summary>
    /// Builds level <paramref name="id"/> in place of the current one and, given a loader, the obstacles'
    /// views; then waits one frame. A row that cannot be built throws <see cref="DataTableException"/>
    /// naming the level, line and cell, and leaves no obstacle (and no view) behind.
    /// </summary>
    public async Task Load(int id, IViewLevel? viewLevel)
    {
        loaded = false;
        DestroyObstacles();
        var resource = Config.LevelResourcePrefix + string.Format(CultureInfo.InvariantCulture, "{0}.{1}", id, id);
        if (!Config.RefLevel.TryGetValue(id, out var table))
        {
            throw new DataTableException(resource, null, null, "", "is not among the levels read at start-up");
        }

        try
        {
            Build(table, resource);
        }
        catch
        {
            DestroyObstacles();
            if (viewLevel is not null)
            {
                await viewLevel.Clear();
            }

            throw;
        }

        // Equal z keeps build order (ids grow as obstacles are built), so the order is total and repeatable.
        obstacles.Sort(static (a, b) =>
        {
            var byZ = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
            return byZ != 0 ? byZ : a.ID.CompareTo(b.ID);
        });
        CollectMoving();

        if (viewLevel is not null)
        {
            await viewLevel.Clear();
            foreach (var obstacle in obstacles)
            {
                obstacle.ViewInitialize(out var viewID);
                var transform = obstacle.Transform;
                await viewLevel.LoadObstacle(obstacle.Name, viewID, transform.Position, transform.Rotation);
                obstacle.ViewSetData();
            }
        }

        await Frames.NextFrame();
        loaded = true;
    }

    private void Build(Config.Level table, string resource)
    {
        for (var row = 0; row < table.Zs.Count; row++)
        {
            var z = table.Zs[row];
            var objects = table.Objects[row].Split('|');
            var motions = table.Motions[row].Split('|');
            var values = table.Values[row].Split('|');
            for (var i = 0; i < objects.Length; i++)
            {
                var part = objects[i];
                var comma = part.IndexOf(',');
                var obstacleID = comma < 0 ? part : part[..comma];
                if (!idToTemplate.TryGetValue(obstacleID, out var template)
                    || !Config.RefObstacle.TryGetValue(obstacleID, out var kind))
                {
                    throw Fault(resource, row, ObstacleTextCell.Objects, $"\"{obstacleID}\" is not an obstacle with a template");
                }

                var obstacle = GameObject.Instantiate(template, Transform);
                obstacle.Name = obstacleID;
                try
                {
                    obstacle.Initialize();
                    obstacle.SetData(z, part, PartOrEmpty(motions, i), PartOrEmpty(values, i), kind);
                }
                catch (ObstacleTextException exception)
                {
                    GameObject.Destroy(obstacle.GameObject);
                    throw Fault(resource, row, exception.Cell, exception.Message);
                }

                obstacle.Name = obstacleID;
                obstacles.Add(obstacle);
                obstacle.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>Level lines count from the header (line 1); cells from z (cell 1).</summary>
    internal static DataTableException Fault(string resource, int row, ObstacleTextCell cell, string problem)
        => new(resource, row + 2, (int)cell + 2, cell.ToString().ToLowerInvariant(), problem);

    internal static string PartOrEmpty(string[] parts, int index) => index < parts.Length ? parts[index] : "";

    private void DestroyObstacles()
    {
        foreach (var obstacle in obstacles)
        {
            // An obstacle that never came alive hears no destroy callback: give its id up here.
            obstacle.Unregister();
            GameObject.Destroy(obstacle.GameObject);
        }

        obstacles.Clear();
        moving.Clear();
    }
}
