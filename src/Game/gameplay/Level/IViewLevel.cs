namespace Scripts.Game;

/// <summary>
/// What the level builder asks of the loader that draws obstacles: one view per obstacle, made at the
/// obstacle's placed pose and registered under the view id; the obstacle then drives it by view actions.
/// </summary>
public interface IViewLevel
{
    Task Clear();

    Task LoadObstacle(string obstacleID, long id, Vector3 position, Quaternion rotation);
}
