using System.Runtime.ExceptionServices;

namespace Scripts.Scenes.Handler;

/// <summary>
/// The record of one screen: its scene name and load mode, the parameters through which the opener and the
/// screen exchange input and result records, the screen's controller once bound, and whether its first
/// open has finished. Records are shared by reference between the cache, the opener and the screen.
/// </summary>
public class SceneData
{
    private readonly string name;
    private readonly Dictionary<string, object?> param = new(StringComparer.Ordinal);
    private LoadSceneMode loadMode = LoadSceneMode.Additive;
    private SceneBase? owner;
    private Scene? scene;

    public SceneData(string name)
    {
        this.name = name;
    }

    public string Name => name;

    public LoadSceneMode LoadMode => loadMode;

    /// <summary>True once the controller's Initialize and first LoadContent have finished; never set back.</summary>
    public bool Loaded { get; set; }

    /// <summary>Left alone by <see cref="SceneHandler.UnloadAsyncAll"/>.</summary>
    public bool SkipUnloadAll { get; set; }

    /// <summary>What ended the first open's set-up (Initialize or the first LoadContent), if it failed.</summary>
    internal ExceptionDispatchInfo? BindingFailure { get; set; }

    public SceneData SetLoadMode(LoadSceneMode mode)
    {
        loadMode = mode;
        return this;
    }

    /// <summary>Binds the controller and its scene; a missing controller is ignored.</summary>
    public void SetOwner(SceneBase? newOwner)
    {
        if (newOwner is null)
        {
            return;
        }

        owner = newOwner;
        scene = newOwner.GameObject.Scene;
    }

    public void SetScene(Scene? newScene) => scene = newScene;

    public SceneBase? GetOwner() => owner;

    public Scene? GetScene() => scene;

    /// <summary>Stores or overwrites the value under the key; values stay between opens until overwritten.</summary>
    public SceneData SetParam(string key, object? value)
    {
        param[key] = value;
        return this;
    }

    /// <summary>
    /// The value under the key as <typeparamref name="T"/>: the type's default when the key is absent or
    /// holds nothing; a value of another type is a cast error.
    /// </summary>
    public T? GetParam<T>(string key)
    {
        if (!param.TryGetValue(key, out var value) || value is null)
        {
            return default;
        }

        return (T)value;
    }

    public void ClearParam() => param.Clear();

    public Task LoadAsync() => SceneHandler.LoadAsync(this);

    public override string ToString() => name;
}
