namespace Scripts.Scenes.Handler;

/// <summary>
/// Opens, reopens and closes screens, each a scene loaded beside the others with one controller. One record
/// per screen lives in <see cref="DataCache"/> from its first open until its scene is unloaded; a first open
/// loads the scene and returns when the controller's set-up has finished, a reopen re-runs the screen's
/// content step. The one component lives on a kept object named "SceneHandler"; its state is process-wide.
/// </summary>
public sealed class SceneHandler : Behaviour
{
    public const string ObjectName = "SceneHandler";

    private static SceneHandler? instance;

    /// <summary>One record per screen scene, by scene name.</summary>
    public static Dictionary<string, SceneData> DataCache { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The controllers waiting for their own scene's load report. A delegate list is replaced as a whole on
    /// every change, so a subscriber may leave while a report is delivered and the report still reaches
    /// everyone it started with.
    /// </summary>
    public static event Action<SceneData>? SceneLoaded;

    [BeforeFirstSceneLoad]
    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        if (instance.IsAlive())
        {
            return;
        }

        SceneManager.Loaded -= OnSceneLoaded;
        SceneManager.Unloaded -= OnSceneUnloaded;
        SceneManager.Loaded += OnSceneLoaded;
        SceneManager.Unloaded += OnSceneUnloaded;

        var host = new GameObject(ObjectName);
        instance = host.AddComponent<SceneHandler>();
        GameObject.DontDestroyOnLoad(host);

        // A new run starts with no records and no waiting controllers.
        DataCache = new Dictionary<string, SceneData>(StringComparer.Ordinal);
        SceneLoaded = null;
        foreach (var scene in SceneManager.Scenes.ToArray())
        {
            AddSceneData(scene);
        }
    }

    /// <summary>The cached record of that scene, or else a new record that is cached only once it is opened.</summary>
    public static SceneData GetOrCreateSceneData(string sceneName)
        => DataCache.TryGetValue(sceneName, out var data) ? data : new SceneData(sceneName);

    /// <summary>
    /// Opens a screen: a reopen runs its content step again; a first open loads the scene and waits until
    /// the controller's Initialize and first LoadContent have run. A set-up that fails ends this wait with
    /// its error.
    /// </summary>
    public static async Task LoadAsync(SceneData sceneData)
    {
        if (DataCache.ContainsKey(sceneData.Name))
        {
            var owner = sceneData.GetOwner() ?? throw new InvalidOperationException(
                $"Scene {sceneData.Name} is opened again before its first open has bound a controller");
            await owner.ReloadContent(sceneData);
            return;
        }

        DataCache[sceneData.Name] = sceneData;
        try
        {
            await SceneManager.LoadAsync(sceneData.Name, sceneData.LoadMode);
        }
        catch
        {
            // The scene never came: a later open starts afresh.
            DataCache.Remove(sceneData.Name);
            throw;
        }

        await Frames.Until(() => sceneData.Loaded || sceneData.BindingFailure is not null);
        sceneData.BindingFailure?.Throw();
    }

    /// <summary>Closes a screen by unloading its scene; a name that is not cached does nothing.</summary>
    public static async Task UnloadAsync(string sceneName)
    {
        if (!DataCache.TryGetValue(sceneName, out var record))
        {
            return;
        }

        if (record.GetOwner() is { } owner)
        {
            await owner.OnBeforeUnload();
        }

        await SceneManager.UnloadAsync(record.GetScene()?.Name ?? sceneName);
    }

    /// <summary>Unloads every cached screen but the ignored ones and those marked to be skipped, one after another.</summary>
    public static async Task UnloadAsyncAll(List<string> ignores)
    {
        foreach (var name in DataCache.Keys.ToArray())
        {
            if (!DataCache.TryGetValue(name, out var record) || record.SkipUnloadAll || ignores.Contains(name))
            {
                continue;
            }

            await UnloadAsync(name);
        }
    }

    /// <summary>Records a scene that is already loaded, taking over a record of that name if there is one.</summary>
    public static SceneData AddSceneData(Scene scene)
    {
        var data = GetOrCreateSceneData(scene.Name);
        DataCache[scene.Name] = data;
        return data;
    }

    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // A scene the engine loaded by itself (the first scene) is recorded as one present at start-up.
        if (!DataCache.TryGetValue(scene.Name, out var data))
        {
            data = AddSceneData(scene);
        }

        SceneLoaded?.Invoke(data);
    }

    public static void OnSceneUnloaded(Scene scene) => DataCache.Remove(scene.Name);
}
