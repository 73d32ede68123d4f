using Scripts;
using Scripts.Game;
using Scripts.View;

namespace Laboratory;

/// <summary>
/// The developer's test scene: a track and a level without the game around them. It boots only what
/// building needs (game data, keyboard, materials, builders and view loaders; no start-up, screens, ads or
/// analytics), reads a track ("m" and a name) or a level ("l" and a name) typed on the keyboard's typing
/// line from the shipped Resources folder into slot 1 and builds it with its views, steps the obstacles,
/// and flies an orthographic camera: the direction keys move it along the track and zoom, C cycles poses.
/// </summary>
public sealed class SceneLaboratory : Behaviour
{
    /// <summary>The scene's name: a developer boots it directly, it is not among the game's scenes.</summary>
    public const string SceneName = "Laboratory";

    public const float OrthographicSizeMin = 8f;
    public const float OrthographicSizeMax = 20f;

    /// <summary>Every text is read into this slot and built as map or level 1, whatever its name.</summary>
    private const int Slot = 1;

    [Authored]
    public Map? map;

    [Authored]
    public Level? level;

    [Authored]
    public Camera? selfCamera;

    [Authored]
    public TextLabel? debug;

    [Authored]
    public ViewMap? viewMap;

    [Authored]
    public ViewLevel? viewLevel;

    [Authored]
    public Transform[] cameraTransforms = [];

    private int cameraTransformIndex;

    private bool booted;

    /// <summary>The pose the next press of C applies.</summary>
    public int CameraTransformIndex => cameraTransformIndex;

    /// <summary>The status line as shown.</summary>
    public string Status => debug?.Text ?? "";

    private Map Map => map ?? throw new InvalidOperationException("The test scene has no track builder");

    private Level Level => level ?? throw new InvalidOperationException("The test scene has no obstacle builder");

    private Camera SelfCamera => selfCamera ?? throw new InvalidOperationException("The test scene has no camera");

    protected override void Awake()
    {
        try
        {
            Config.Initialize();
            InputManager.Spawn();
            MaterialHelper.Initialize();
            Map.Initialize();
            Level.Initialize();
            viewMap?.Initialize();
            viewLevel?.Initialize();
            booted = true;
        }
        catch (DataTableException exception)
        {
            // Without its tables the scene has nothing to build: the run ends as a failed start-up does.
            StartupFailure.Report(exception.Message);
        }
    }

    protected override void Start()
    {
        if (!booted)
        {
            return;
        }

        var input = InputManager.I!;
        input.Console(OnConsole);
        input.XYZW(OnXYZW);
        input.KeyDown(KeyCode.C, NextPose);
        input.KeyDownInvoke(KeyCode.C);
    }

    protected override void FixedUpdate() => level?.ManualFixedUpdate();

    /// <summary>Each line runs a flow of its own; a second line does not wait for the first.</summary>
    private void OnConsole(string line) => RunLine(line).Forget("the test scene's line " + line);

    private async Task RunLine(string line)
    {
        if (line.StartsWith('m'))
        {
            await LoadText(line[1..], LaboratoryText.Map);
        }

        if (line.StartsWith('l'))
        {
            await LoadText(line[1..], LaboratoryText.Level);
        }
    }

    /// <summary>
    /// Reads the named text into slot 1 when it ships and builds slot 1 either way. A name that could leave
    /// the text's folder reads and builds nothing; a text the reader rejects is not built either.
    /// </summary>
    private async Task LoadText(string name, LaboratoryText kind)
    {
        if (!LaboratoryFiles.IsPlainName(name))
        {
            Show(LaboratoryFiles.NotAName(name));
            return;
        }

        var path = LaboratoryFiles.PathOf(kind, name);
        if (!File.Exists(path))
        {
            Show("No file " + path + "\n");
        }
        else if (!TryRead(kind, name, path))
        {
            return;
        }

        try
        {
            if (kind == LaboratoryText.Map)
            {
                await Map.Load(Slot, viewMap);
            }
            else
            {
                await Level.Load(Slot, viewLevel);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "The test scene's build of " + name);
            Show($"Can't load {LaboratoryFiles.Word(kind)} {name}, something wrong\n{exception.Message}");
        }
    }

    /// <summary>Stores the text in slot 1 and says so; false, with the reader's one-line error shown and logged, when it cannot.</summary>
    private bool TryRead(LaboratoryText kind, string name, string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            var source = LaboratoryFiles.ResourceOf(kind, name);
            if (kind == LaboratoryText.Map)
            {
                Config.RefMap[Slot] = Config.ReadMap("1", text, source);
            }
            else
            {
                Config.RefLevel[Slot] = Config.ReadLevel("1.1", text, source);
            }

            Show(LaboratoryFiles.Word(kind) + "-" + name);
            return true;
        }
        catch (Exception exception) when (exception is DataTableException or IOException or UnauthorizedAccessException)
        {
            Log.Error(exception.Message);
            Show(exception.Message);
            return false;
        }
    }

    /// <summary>x flies along the track, y zooms (up: closer), kept within the size bounds; z and w are not used.</summary>
    private void OnXYZW(Vector4 direction)
    {
        var camera = SelfCamera;
        camera.Transform.Position += Vector3.UnitZ * direction.X;
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - direction.Y, OrthographicSizeMin, OrthographicSizeMax);
    }

    private void NextPose()
    {
        if (cameraTransforms.Length == 0)
        {
            return;
        }

        var pose = cameraTransforms[cameraTransformIndex];
        SelfCamera.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        cameraTransformIndex = (cameraTransformIndex + 1) % cameraTransforms.Length;
    }

    private void Show(string status)
    {
        if (debug is not null)
        {
            debug.Text = status;
        }
    }
}
