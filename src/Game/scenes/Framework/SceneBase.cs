using System.Runtime.ExceptionServices;

namespace Scripts.Scenes.Handler;

/// <summary>
/// Base of every screen controller. When its scene is reported loaded the controller binds to its record,
/// runs <see cref="Initialize"/> once and <see cref="LoadContent"/>, and marks the record loaded; every
/// reopen runs <see cref="LoadContent"/> again. <see cref="OnBeforeUnload"/> runs before its scene goes.
/// </summary>
public abstract class SceneBase : Behaviour
{
    public SceneData? Data;

    private bool subscribed;

    /// <summary>Runs once, when the screen's scene has loaded.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Runs on the first open right after <see cref="Initialize"/>, and on every reopen.</summary>
    public virtual async Task LoadContent(SceneData data) => await Frames.NextFrame();

    /// <summary>Runs before the screen's scene is unloaded.</summary>
    public virtual async Task OnBeforeUnload() => await Frames.NextFrame();

    public Task ReloadContent(SceneData data) => LoadContent(data);

    public SceneData? GetSceneData() => Data;

    /// <summary>
    /// The scene-loaded handler: binds to a report of this controller's own scene and runs the first open
    /// as a flow of its own; its steps up to the first wait run inside the report. A failure of that first
    /// open is logged and handed to the opener, whose wait ends with it.
    /// </summary>
    public void OnLoaded(SceneData data)
    {
        if (data.Name != GameObject.Scene?.Name)
        {
            return;
        }

        Unsubscribe();
        Data = data;
        data.SetOwner(this);
        Bind(data).Forget($"{GetType().Name} set-up");
    }

    protected override void Awake()
    {
        SceneHandler.SceneLoaded += OnLoaded;
        subscribed = true;
    }

    protected override void OnDestroy() => Unsubscribe();

    private async Task Bind(SceneData data)
    {
        try
        {
            Initialize();
            await LoadContent(data);
            data.Loaded = true;
        }
        catch (Exception exception)
        {
            data.BindingFailure = ExceptionDispatchInfo.Capture(exception);
            throw;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed)
        {
            SceneHandler.SceneLoaded -= OnLoaded;
            subscribed = false;
        }
    }
}
