/*
 * Checks how scene records and controllers live through opening, reopening, unloading and failing,
 * using TestScreen as the scene. An open is a task that stays pending until the screen's content
 * step ends, so the tests start it, step the world by hand, click a button and then look at the
 * task. TestScreen.Log is static and shows which set-up steps ran, which is how a reopen is told
 * from a fresh load. The last test needs no world and works on a bare record.
 */
using Gatewise.Tests.Support;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Scenes;

public sealed class SceneFrameworkTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one. The log is static
    /// and would otherwise carry lines over and upset the counts; registering again has no effect.
    /// </summary>
    public SceneFrameworkTests()
    {
        TestScreen.Register();
        TestScreen.Log.Clear();
    }

    [Fact]
    public void An_open_returns_the_players_answer_and_a_reopen_runs_only_the_content_step_with_the_same_record()
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        var record = SceneHandler.GetOrCreateSceneData(TestScreen.SceneName);
        record.SetLoadMode(LoadSceneMode.Additive)
            .SetParam(TestScreen.PassData.Key, new TestScreen.PassData { Question = "Quit?" })
            .SetParam("Show", true);

        var first = record.LoadAsync();
        // The content step is waiting for a click by now, so the task is pending and the record
        // does not yet count as loaded, although it is already in the cache.
        world.Step(3);
        Assert.False(first.IsCompleted);
        Assert.False(record.Loaded);
        Assert.Same(record, SceneHandler.DataCache[TestScreen.SceneName]);

        Click(world, input, TestScreen.NoPoint);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(record.Loaded);
        Assert.Equal(TestScreen.Answer.No, record.GetParam<TestScreen.ReturnData>(TestScreen.ReturnData.Key)!.Result);
        Assert.Equal("Gatewise.Game.Tests.Scenes.TestScreen+PassData", TestScreen.PassData.Key);

        // Reopen: the new question replaces the old one, the flag set before stays, Initialize does not rerun.
        record.SetParam(TestScreen.PassData.Key, new TestScreen.PassData { Question = "Really?" });
        var second = SceneHandler.GetOrCreateSceneData(TestScreen.SceneName);
        Assert.Same(record, second);
        var reopen = second.LoadAsync();
        // No frame is stepped between the reopen and this check, so the content step must already
        // have replaced the earlier No with Waiting by the time LoadAsync returns.
        Assert.Equal(TestScreen.Answer.Waiting, record.GetParam<TestScreen.ReturnData>(TestScreen.ReturnData.Key)!.Result);
        Click(world, input, TestScreen.YesPoint);
        Assert.True(reopen.IsCompletedSuccessfully);
        Assert.Equal(TestScreen.Answer.Yes, record.GetParam<TestScreen.ReturnData>(TestScreen.ReturnData.Key)!.Result);
        Assert.True(record.GetParam<bool>("Show"));
        Assert.Single(TestScreen.Log, static l => l.StartsWith("initialize", StringComparison.Ordinal));
        Assert.Equal(["content Quit?", "content Really?"], TestScreen.Log.Where(static l => l.StartsWith("content", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unloading_forgets_the_record_and_the_next_open_loads_a_new_controller_without_old_parameters()
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        var record = SceneHandler.GetOrCreateSceneData(TestScreen.SceneName)
            .SetParam(TestScreen.PassData.Key, new TestScreen.PassData { Question = "Buy?" });
        var open = record.LoadAsync();
        world.Step(2);
        Click(world, input, TestScreen.YesPoint);
        Assert.True(open.IsCompletedSuccessfully);
        var controller = record.GetOwner()!;

        var close = SceneHandler.UnloadAsync(TestScreen.SceneName);
        // The controller's destruction and the record's removal are checked only once the unload
        // task has ended, which may take some frames.
        world.StepUntil(() => close.IsCompleted, 10, "unload");
        Assert.True(controller.IsDestroyed);
        Assert.False(SceneHandler.DataCache.ContainsKey(TestScreen.SceneName));

        var fresh = SceneHandler.GetOrCreateSceneData(TestScreen.SceneName);
        Assert.NotSame(record, fresh);
        // A record enters the cache by being loaded, not by being asked for: before the load, two
        // requests give two different records. The test therefore keeps using the one it holds.
        Assert.NotSame(fresh, SceneHandler.GetOrCreateSceneData(TestScreen.SceneName));
        Assert.Null(fresh.GetParam<TestScreen.PassData>(TestScreen.PassData.Key));
        Assert.False(fresh.GetParam<bool>("Show"));

        var reopen = fresh.LoadAsync();
        world.Step(2);
        Click(world, input, TestScreen.NoPoint);
        Assert.True(reopen.IsCompletedSuccessfully);
        Assert.NotSame(controller, fresh.GetOwner());
        Assert.Equal(2, TestScreen.Log.Count(static l => l.StartsWith("initialize", StringComparison.Ordinal)));
        // No PassData was set on the new record, so the question falls back to empty text and the
        // log line ends after the space.
        Assert.Equal("content ", TestScreen.Log[^1]);

        // Unloading a name that was never opened does nothing.
        Assert.True(SceneHandler.UnloadAsync("Nowhere").IsCompletedSuccessfully);
    }

    /// <summary>
    /// The first scene throws in Initialize, the second in LoadContent after a frame's wait, so
    /// both a failure in the first step and a late asynchronous one must reach the opener.
    /// </summary>
    [Theory]
    [InlineData(TestScreen.FailingSceneName, "the layout has no buttons")]
    [InlineData(TestScreen.FailingContentSceneName, "the question never came")]
    public void A_first_open_whose_set_up_fails_ends_the_openers_wait_with_that_error_logged(string scene, string message)
    {
        using var world = GameWorld.Boot();
        var record = SceneHandler.GetOrCreateSceneData(scene);
        var open = record.LoadAsync();
        world.StepUntil(() => open.IsCompleted, 10, "the open to end");

        // The task has already ended, so Wait does not block; it wraps the failure in an
        // AggregateException, and the inner one is the error the screen threw.
        var error = Assert.Throws<AggregateException>(() => open.Wait()).InnerException;
        Assert.Equal(message, Assert.IsType<InvalidOperationException>(error).Message);
        Assert.False(record.Loaded);
        Assert.Contains(world.Errors, e => e.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_parameter_of_another_type_is_a_cast_error_for_its_reader()
    {
        var record = new SceneData("Any").SetParam("Show", "yes");
        Assert.Throws<InvalidCastException>(() => record.GetParam<bool>("Show"));
        Assert.Throws<InvalidCastException>(() => record.GetParam<TestScreen.PassData>("Show"));
        // A stored null is no cast error for a reference type: it reads back as null, just like a
        // key that was not set.
        Assert.Null(record.SetParam("Pass", null).GetParam<TestScreen.PassData>("Pass"));
    }

    /// <summary>
    /// Press and release fall in different frames, so the button can see both. The two steps after
    /// the release give the waiting content step time to notice the answer and the open time to
    /// finish, since callers check the task straight afterwards.
    /// </summary>
    private static void Click(HeadlessWorld world, ScriptedInput input, Vector2 point)
    {
        input.MovePointer(point);
        input.PointerDown(point);
        world.Step();
        input.PointerUp();
        world.Step(2);
    }
}
