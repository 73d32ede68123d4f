using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Scenes.Game;

/// <summary>
/// The player at the real level-end screen, for the play scene's tests: it keeps each open's input record
/// and, a frame after the screen shows, answers with the next queued choice (a close when none is queued)
/// through the screen's own result record, hiding the screen as a choice does; no ad is watched and nothing
/// is paid, so only the play scene's handling of the answer is under test. Active from <see cref="Register"/>
/// until the world it ran in shuts down.
/// </summary>
internal static class LevelEndScreen
{
    public static readonly List<SceneGameEnd.PassData> Opened = [];
    public static readonly Queue<SceneGameEnd.ReturnDataResult> Answers = new();

    private static bool installed;
    private static bool active;
    private static SceneGameEnd? answering;

    public static void Register()
    {
        Opened.Clear();
        Answers.Clear();
        answering = null;
        active = true;
        if (!installed)
        {
            installed = true;
            EngineLoop.AddSystem(LoopPhase.Pointer, Watch, 100);
            Engine.WorldReset += static () => active = false;
        }
    }

    private static void Watch()
    {
        if (!active || !SceneHandler.DataCache.TryGetValue(Constant.SceneName.GameEnd, out var record)
            || record.GetOwner() is not SceneGameEnd screen)
        {
            return;
        }

        if (answering is not null)
        {
            answering.ShowHide(false);
            answering.returnData.Result = Answers.TryDequeue(out var answer) ? answer : SceneGameEnd.ReturnDataResult.Close;
            answering = null;
            return;
        }

        var waiting = screen.GameObject.ActiveSelf && screen.returnData.Result == SceneGameEnd.ReturnDataResult.Waiting;
        if (waiting && screen.passData is { } passData && (Opened.Count == 0 || !ReferenceEquals(Opened[^1], passData)))
        {
            Opened.Add(passData);
            answering = screen;
        }
    }
}
