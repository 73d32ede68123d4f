using System.Text.Json;
using Scripts.Game;
using Scripts.Other;
using Scripts.Scenes.Handler;

namespace Scripts.Scenes;

/// <summary>
/// Controller of the first scene, "Initializer": brings the game up. Its boot makes every manager in a
/// fixed order, reading the game data first; a data table that cannot be read ends the start-up with one
/// error line instead of playing on broken data. Then it opens the overlay "Server", which opens the
/// screens, and only then lets the sound on, so loading is silent.
/// </summary>
public sealed class SceneInitializer : SceneBase
{
    private static readonly AudioManager.Group[] SoundGroups = [AudioManager.Group.BG, AudioManager.Group.SFX, AudioManager.Group.UI];

    [Authored]
    public AdManager? adManager;

    [Authored]
    public AnalyticsManager? analyticsManager;

    private const string AssetManifestResource = "AssetBundle/AssetManifest";

    private bool booted;

    /// <summary>The boot, run once when the scene has loaded.</summary>
    public override void Initialize()
    {
        try
        {
            Boot();
            booted = true;
        }
        catch (DataTableException exception)
        {
            StartupFailure.Report(exception.Message);
        }
        catch (Exception exception)
        {
            // Nothing can be played without every manager: the run ends with a failure, not a blank window.
            Log.Exception(exception, "Start-up");
            StartupFailure.Report($"Start-up failed: {exception.Message}");
        }
    }

    private void Boot()
    {
        Config.Initialize();
        ContentCheck.Run();
        InputManager.Spawn();
        MaterialHelper.Initialize();
        CameraManager.Spawn();
        AudioManager.Spawn();
        (adManager ?? throw new InvalidOperationException("The start-up has no ad manager")).Initialize();
        (analyticsManager ?? throw new InvalidOperationException("The start-up has no analytics manager")).Initialize();
        AssetManager.Spawn();
        LoadAssetManifest();
        AssetManagerInternal.Initialize();
        SpriteManager.Spawn();
        FXManager.Spawn();
        ServiceRegistry.Vibration.Initialize();
    }

    /// <summary>The manifest is game data like the tables: a fault in it names the resource.</summary>
    private static void LoadAssetManifest()
    {
        var text = TextResources.Load(AssetManifestResource)
            ?? throw new DataTableException(AssetManifestResource, null, null, "", "is missing");
        try
        {
            AssetManager.I!.ReloadManifest(text);
        }
        catch (JsonException exception)
        {
            throw new DataTableException(AssetManifestResource, null, null, "", $"is not an asset manifest ({exception.Message})");
        }
    }

    /// <summary>Opens "Server" and waits for its screens, then switches the sound from the saved setting.</summary>
    public override async Task LoadContent(SceneData data)
    {
        if (!booted)
        {
            return;
        }

        var server = SceneHandler.GetOrCreateSceneData(Constant.SceneName.Server);
        server.SetLoadMode(LoadSceneMode.Additive);
        await server.LoadAsync();

        var audio = AudioManager.I!;
        var on = LocalSave.AudioAll;
        foreach (var group in SoundGroups)
        {
            audio.SetIsOn(group, on);
        }

        foreach (var group in SoundGroups)
        {
            audio.SetVolume(group, 1f);
        }
    }
}
