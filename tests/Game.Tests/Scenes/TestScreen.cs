/*
 * Provides a small scene, built in code, whose open lasts until a button is clicked. Register ties
 * three scene names to Build, which makes the controller, sets its failure flags and lays out a
 * label and two buttons. Initialize then connects the buttons once per controller, and LoadContent
 * runs on each open, showing the question and waiting for the answer. Both write to a static log
 * that the tests read and must clear between runs.
 */
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Scenes;

/// <summary>
/// A screen that asks a question: it shows the input record's text and returns which of its two buttons
/// the player clicked, by the result-waiting protocol. Its scenes are registered once per process.
/// </summary>
internal sealed class TestScreen : SceneBase
{
    public const string SceneName = "TestScreen";
    public const string FailingSceneName = "TestScreenFailing";
    public const string FailingContentSceneName = "TestScreenFailingContent";

    /// <summary>
    /// Shared by all instances in the process, so lines from different controllers appear together
    /// in the order they ran.
    /// </summary>
    public static readonly List<string> Log = [];
    private static bool registered;

    [Authored]
    public TextLabel? message;

    [Authored]
    public Button? yes;

    [Authored]
    public Button? no;

    [Authored]
    public bool failInitialize;

    [Authored]
    public bool failContent;

    /// <summary>
    /// One object serves the controller for life: the click listeners write to it, and the record
    /// is given the same object, so readers see each answer without a further copy.
    /// </summary>
    private readonly ReturnData returnData = new();

    public enum Answer
    {
        /// <summary>
        /// Must stay first: as the enum's zero value it is what a new ReturnData holds before any
        /// click.
        /// </summary>
        Waiting,
        Yes,
        No,
    }

    /// <summary>
    /// Both points depend on the layout in Build, which puts the buttons 270 units either side of
    /// the centre; move one and the other must follow.
    /// </summary>
    public static Vector2 YesPoint => new(Screen.Width * 0.25f, Screen.Height * 0.5f);

    public static Vector2 NoPoint => new(Screen.Width * 0.75f, Screen.Height * 0.5f);

    public static void Register()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        SceneManager.Register(SceneName, () => Build());
        SceneManager.Register(FailingSceneName, () => Build(failInitialize: true));
        SceneManager.Register(FailingContentSceneName, () => Build(failContent: true));
    }

    public override void Initialize()
    {
        // Logged before the possible failure, so a set-up that throws still leaves its line.
        Log.Add($"initialize {GetInstanceNumber()}");
        if (failInitialize)
        {
            throw new InvalidOperationException("the layout has no buttons");
        }

        // The listeners belong here and not in LoadContent, where each reopen would add another
        // pair.
        yes!.OnClick.AddListener(() => returnData.Result = Answer.Yes);
        no!.OnClick.AddListener(() => returnData.Result = Answer.No);
    }

    public override async Task LoadContent(SceneData data)
    {
        var input = data.GetParam<PassData>(PassData.Key);
        message!.Text = input?.Question ?? "";
        Log.Add($"content {message.Text}");
        if (failContent)
        {
            // Fails a frame in, after the set-up's first wait, not inside the load report.
            await Frames.NextFrame();
            throw new InvalidOperationException("the question never came");
        }

        data.SetParam(ReturnData.Key, returnData);
        // The reset has to come before the wait. On a reopen the object still holds the last
        // answer, and the wait would end at once with it.
        returnData.Result = Answer.Waiting;
        await Frames.Until(() => returnData.Result != Answer.Waiting);
    }

    private int GetInstanceNumber() => GameObject.InstanceId;

    private static void Build(bool failInitialize = false, bool failContent = false)
    {
        // The component exists before its flags, label and buttons are assigned, so Initialize can
        // rely on them only because it runs after Build has finished.
        var screen = new GameObject("TestScreen").AddComponent<TestScreen>();
        screen.failInitialize = failInitialize;
        screen.failContent = failContent;
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 5;
        screen.message = Element("Message", root.Transform, new Vector2(0, 600)).AddComponent<TextLabel>();
        screen.yes = MakeButton("Yes", root.Transform, new Vector2(-270, 0));
        screen.no = MakeButton("No", root.Transform, new Vector2(270, 0));
    }

    private static Button MakeButton(string name, Transform parent, Vector2 position)
    {
        var element = Element(name, parent, position);
        var image = element.AddComponent<Image>();
        var button = element.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static GameObject Element(string name, Transform parent, Vector2 position)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, worldPositionStays: false);
        var rect = element.AddComponent<RectTransform>();
        // At 400 units wide and 540 apart, the two buttons leave a gap of 140 and cannot both lie
        // under one click.
        rect.SizeDelta = new Vector2(400, 200);
        rect.AnchoredPosition = position;
        return element;
    }

    public sealed class PassData : PassDataBase<PassData>
    {
        public string Question = "";
    }

    public sealed class ReturnData : ReturnDataBase<ReturnData>
    {
        public Answer Result;
    }
}
