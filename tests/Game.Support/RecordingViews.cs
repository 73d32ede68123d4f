using Scripts;
using Scripts.Game;

namespace Gatewise.Tests.Support;

/// <summary>
/// Stand-in view loaders for gameplay tests: records what the builders ask for and, for each obstacle view,
/// registers a receiver under its view id that records the view actions it is sent, as a view would.
/// </summary>
public sealed class RecordingViews : IViewLevel, IViewMap
{
    public List<string> Calls { get; } = [];

    /// <summary>The obstacle views loaded since the last clear, by view id.</summary>
    public Dictionary<long, ObstacleView> Obstacles { get; } = [];

    public Task Clear()
    {
        foreach (var id in Obstacles.Keys)
        {
            ActionHandler.Unregister(id);
        }

        Obstacles.Clear();
        Calls.Add("Clear");
        return Task.CompletedTask;
    }

    public Task LoadObstacle(string obstacleID, long id, Vector3 position, Quaternion rotation)
    {
        var view = new ObstacleView(obstacleID, position);
        Obstacles[id] = view;
        ActionHandler.Register(id, view);
        Calls.Add($"Obstacle {obstacleID} {id}");
        return Task.CompletedTask;
    }

    public Task LoadMapObject(string mapObjectID, Vector3 position, Quaternion rotation, float length)
    {
        Calls.Add($"Piece {mapObjectID} {position.Z:0.##} {length:0.##}");
        return Task.CompletedTask;
    }

    public sealed class ObstacleView(string name, Vector3 position) : IActionInvoker
    {
        public string Name { get; } = name;

        public Vector3 Position { get; } = position;

        public List<ActionAll.Type> Received { get; } = [];

        public void DoAction(ActionAll.Base action) => Received.Add(action.Type);
    }
}
