namespace Scripts.Game;

/// <summary>
/// What the track builder asks of the loader that draws the track: the view of each piece, made at the
/// logic piece's pose and length. Track views have no id; they stay until the next clear.
/// </summary>
public interface IViewMap
{
    Task Clear();

    Task LoadMapObject(string mapObjectID, Vector3 position, Quaternion rotation, float length);
}
