namespace Scripts.Scenes;

/// <summary>
/// Controller of the first scene, "Initializer": brings the game up. Its boot reads the game data first;
/// a data table that cannot be read ends the run with one error line instead of playing on broken data.
/// </summary>
public sealed class SceneInitializer : Behaviour
{
    protected override void Awake() => Initialize();

    /// <summary>The boot, run once when the scene has loaded.</summary>
    public void Initialize()
    {
        try
        {
            Config.Initialize();
        }
        catch (DataTableException exception)
        {
            StartupFailure.Report(exception.Message);
        }
    }
}
