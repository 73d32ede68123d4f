using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Scenes.Game;

/// <summary>
/// A level-end screen for the play scene's tests while the game has none: under the scene name "GameEnd"
/// it keeps each input record and answers, a frame after it opens, with the next queued choice (a close when
/// none is queued), by the same result wait as the real screen. Registered once per test process, and only
/// while no real "GameEnd" is built.
/// </summary>
internal sealed class LevelEndScreen : SceneBase
{
    public static readonly List<SceneGameEnd.PassData> Opened = [];
    public static readonly Queue<SceneGameEnd.ReturnDataResult> Answers = new();

    private readonly SceneGameEnd.ReturnData returnData = new();

    public static void Register()
    {
        Opened.Clear();
        Answers.Clear();
        if (!SceneManager.IsRegistered("GameEnd"))
        {
            SceneManager.Register("GameEnd", static () => new GameObject("GameEnd").AddComponent<LevelEndScreen>());
        }
    }

    public override async Task LoadContent(SceneData data)
    {
        Opened.Add(data.GetParam<SceneGameEnd.PassData>(SceneGameEnd.PassData.Key)!);
        data.SetParam(SceneGameEnd.ReturnData.Key, returnData);
        returnData.Result = SceneGameEnd.ReturnDataResult.Waiting;
        await Frames.NextFrame();
        returnData.Result = Answers.TryDequeue(out var answer) ? answer : SceneGameEnd.ReturnDataResult.Close;
        await Frames.Until(() => returnData.Result != SceneGameEnd.ReturnDataResult.Waiting);
    }
}
