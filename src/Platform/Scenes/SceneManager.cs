namespace Gatewise.Platform.Scenes;

/// <summary>
/// Scenes by name, each built by a builder that content registers. Loads and unloads are asynchronous: they
/// are carried out at the start of the next frame's update phase. A load builds the scene's objects, brings
/// them alive, raises <see cref="Loaded"/>, and only then completes the task, so an awaiting opener finds
/// the scene whole and announced.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> LoadedScenes = [];
    private static readonly Queue<Operation> PendingOperations = new();
    private static Scene? activeScene;
    private static Scene? building;

    public static event Action<Scene, LoadSceneMode>? Loaded;

    public static event Action<Scene>? Unloaded;

    /// <summary>Objects kept across scene changes live here.</summary>
    public static Scene Persistent { get; private set; } = new("DontDestroyOnLoad") { IsLoaded = true };

    public static Scene ActiveScene => activeScene ??= CreateUntitled();

    public static IReadOnlyList<Scene> Scenes => LoadedScenes;

    /// <summary>Where a new root object goes: the scene being built, else the active scene.</summary>
    internal static Scene SceneForNewObjects => building ?? ActiveScene;

    public static void Register(string name, Action builder)
    {
        if (!Builders.TryAdd(name, builder))
        {
            throw new InvalidOperationException($"Scene {name} is registered twice");
        }
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene? GetSceneByName(string name)
    {
        foreach (var scene in LoadedScenes)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    public static void SetActiveScene(Scene scene) => activeScene = scene;

    public static Task<Scene> LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (!Builders.ContainsKey(name))
        {
            return Task.FromException<Scene>(new InvalidOperationException($"Scene {name} is not registered"));
        }

        var operation = new Operation(name, mode, load: true);
        PendingOperations.Enqueue(operation);
        return operation.Completion.Task;
    }

    public static Task<Scene> UnloadAsync(string name)
    {
        var operation = new Operation(name, LoadSceneMode.Additive, load: false);
        PendingOperations.Enqueue(operation);
        return operation.Completion.Task;
    }

    /// <summary>Carries out the operations queued before this frame's update phase.</summary>
    internal static void ProcessPending()
    {
        var count = PendingOperations.Count;
        for (var i = 0; i < count; i++)
        {
            var operation = PendingOperations.Dequeue();
            try
            {
                var scene = operation.Load ? Build(operation.Name, operation.Mode) : Unload(operation.Name);
                operation.Completion.SetResult(scene);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Scene {operation.Name}");
                operation.Completion.SetException(exception);
            }
        }
    }

    /// <summary>Destroys every scene and every kept object; the world starts empty.</summary>
    internal static void Reset()
    {
        foreach (var scene in LoadedScenes.ToArray())
        {
            DestroyRoots(scene);
        }

        DestroyRoots(Persistent);
        if (activeScene is not null)
        {
            DestroyRoots(activeScene);
        }

        LoadedScenes.Clear();
        PendingOperations.Clear();
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        activeScene = null;
        building = null;
    }

    private static Scene Build(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var loaded in LoadedScenes.ToArray())
            {
                Unload(loaded.Name);
            }
        }

        var scene = new Scene(name);
        LoadedScenes.Add(scene);
        var outer = building;
        building = scene;
        try
        {
            using (World.BeginConstruction())
            {
                Builders[name]();
            }
        }
        catch
        {
            // A builder that fails part-way leaves no half scene behind to draw or catch clicks.
            DestroyRoots(scene);
            LoadedScenes.Remove(scene);
            throw;
        }
        finally
        {
            building = outer;
        }

        if (mode == LoadSceneMode.Single || activeScene is null || !activeScene.IsLoaded)
        {
            activeScene = scene;
        }

        scene.IsLoaded = true;
        Loaded?.Invoke(scene, mode);
        return scene;
    }

    private static Scene Unload(string name)
    {
        var scene = GetSceneByName(name) ?? throw new InvalidOperationException($"Scene {name} is not loaded");
        DestroyRoots(scene);
        LoadedScenes.Remove(scene);
        scene.IsLoaded = false;
        if (activeScene == scene)
        {
            activeScene = LoadedScenes.Count > 0 ? LoadedScenes[^1] : null;
        }

        Unloaded?.Invoke(scene);
        return scene;
    }

    private static void DestroyRoots(Scene scene)
    {
        for (var i = scene.RootObjects.Count - 1; i >= 0; i--)
        {
            GameObject.Destroy(scene.RootObjects[i]);
        }
    }

    private static Scene CreateUntitled()
    {
        var scene = new Scene("Untitled") { IsLoaded = true };
        LoadedScenes.Add(scene);
        return scene;
    }

    private sealed class Operation(string name, LoadSceneMode mode, bool load)
    {
        public string Name { get; } = name;

        public LoadSceneMode Mode { get; } = mode;

        public bool Load { get; } = load;

        public TaskCompletionSource<Scene> Completion { get; } = new();
    }
}
