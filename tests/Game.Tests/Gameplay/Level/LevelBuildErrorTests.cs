/*
 * Checks that level data which cannot be built fails with an error naming the level, line and
 * cell, and that the failure leaves no obstacles or registered ids behind. Tests swap in level
 * text with GameplayStage.Use where they need it, call Level.Load and inspect the returned task.
 * The build errors are already on that task when Load returns, so no frame has to pass first.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using static Gatewise.Tests.Support.GameplayTexts;

namespace Gatewise.Game.Tests.Gameplay;

public sealed class LevelBuildErrorTests
{
    [Theory]
    [InlineData("G,x\t\t", "line 4, cell 2 (objects): \"G,x\" cannot be built: \"x\" is not a decimal")]
    [InlineData("G,0,0,L\t\t", "line 4, cell 2 (objects): \"G,0,0,L\" cannot be built:")]
    [InlineData("G,0,0,L@two@2\t\t", "line 4, cell 2 (objects): \"G,0,0,L@two@2\" cannot be built: \"two\" is not an integer")]
    [InlineData("G,0,0,C@3@2\t\t", "line 4, cell 2 (objects): \"G,0,0,C@3@2\" cannot be built:")]
    [InlineData("Q,1\t\t", "line 4, cell 2 (objects): \"Q\" is not an obstacle with a template")]
    [InlineData("G|B\t|MX,1,2,x\t", "line 4, cell 3 (motions): \"MX,1,2,x\" cannot be built: \"x\" is not a decimal")]
    [InlineData("E,0,0,L@2@1\t\t5@x,6", "line 4, cell 4 (values): \"5@x,6\" cannot be built:")]
    public void A_row_that_cannot_be_built_names_the_level_line_and_cell_and_leaves_nothing_behind(string cells, string problem)
    {
        using var stage = GameplayStage.Boot();
        var views = new RecordingViews();
        // A good level is loaded first, so the failing load has old obstacles to clear as well as
        // its own.
        stage.Load(1, viewLevel: views);
        GameplayStage.Use(Level("10\tA,-0.75|A,0.75\t\t+1W|+1H", "15\tE\t\t3", $"20\t{cells}"), FlatMap);
        stage.Run(stage.Map.Load(1, null));
        var before = IDGenerator.LastID;

        var load = stage.Level.Load(1, views);

        // The task wraps what was thrown in an AggregateException, hence InnerException.
        var error = Assert.IsType<DataTableException>(load.Exception?.InnerException);
        Assert.StartsWith("Game data \"Level/1.1\", " + problem, error.Message);
        Assert.False(stage.Level.Loaded);
        Assert.Empty(stage.Level.Obstacles);
        Assert.Empty(views.Obstacles);
        Assert.Empty(stage.Level.GameObject.GetComponentsInChildren<Obstacle>(includeInactive: true));
        // Ids from the value noted before the load up to, but not including, the present LastID
        // are tried. A probe that hears nothing shows that its id is still taken.
        for (var id = before; id < IDGenerator.LastID; id++)
        {
            var probe = new ProbeView(id);
            ActionHandler.DoAction(new ActionAll.ObstacleActivate(id));
            Assert.True(probe.Heard, $"id {id} is still held by a half-built obstacle");
            // Frees the id again, so probes do not pile up in the registry.
            ActionHandler.Unregister(id);
        }
    }

    [Fact]
    public void The_failed_build_ends_its_flow_with_one_error_line()
    {
        using var stage = GameplayStage.Boot();
        GameplayStage.Use(Level("10\tG,0,0,L@3\t\t"), FlatMap);
        stage.Run(stage.Map.Load(1, null));

        // The task is not awaited; Forget has to observe its exception and log it. Single then
        // fails on a second error line as well as on none.
        stage.Level.Load(1, null).Forget("Preparing level 1");
        stage.World.Step(2);

        var line = Assert.Single(stage.World.Errors);
        Assert.Contains("Game data \"Level/1.1\", line 2, cell 2 (objects): \"G,0,0,L@3\" cannot be built:", line);
    }

    [Fact]
    public void A_level_that_was_never_read_is_a_missing_table()
    {
        using var stage = GameplayStage.Boot();

        var load = stage.Level.Load(99, null);

        var error = Assert.IsType<DataTableException>(load.Exception?.InnerException);
        Assert.Equal("Game data \"Level/99.99\" is not among the levels read at start-up", error.Message);
    }

    /// <summary>Registers under an id, which only takes when nothing else holds it, and tells whether it was reached.</summary>
    private sealed class ProbeView : IActionInvoker
    {
        public ProbeView(long id) => ActionHandler.Register(id, this);

        public bool Heard { get; private set; }

        /// <summary>
        /// Holds the result of the latest action only: a different type would set it back to false.
        /// </summary>
        public void DoAction(ActionAll.Base action) => Heard = action.Type == ActionAll.Type.ObstacleActivate;
    }
}
