/*
 * Builds shipped levels in a headless stage and checks that the map and level views agree with the
 * model and answer actions addressed to them by ID. The stage is booted first, then the
 * constructor instantiates both loaders from their templates and initializes them. Each test fills
 * the loaders, through stage.Load or by running a single load, sends actions through ActionHandler
 * and reads the resulting state of the view objects. Where an effect takes time, stage.World is
 * stepped. xUnit makes a new instance per test, so the stage lives for one test and Dispose ends
 * it.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using Scripts.View;

namespace Gatewise.Game.Tests.Views;

/// <summary>The shipped view loaders and templates, building and driving the shipped levels headless.</summary>
public sealed class ShippedLevelViewTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the stage is booted by the time the
    /// constructor loads and instantiates the templates.
    /// </summary>
    private readonly GameplayStage stage = GameplayStage.Boot();
    private readonly ViewMap viewMap;
    private readonly ViewLevel viewLevel;

    public ShippedLevelViewTests()
    {
        viewMap = GameObject.Instantiate(Templates.Load("ViewMap")!).GetComponent<ViewMap>()!;
        viewLevel = GameObject.Instantiate(Templates.Load("ViewLevel")!).GetComponent<ViewLevel>()!;
        viewMap.Initialize();
        viewLevel.Initialize();
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Every_shipped_level_builds_one_shown_view_per_obstacle_with_a_child_per_trigger()
    {
        // Levels count from 1 up to and including LevelCount. The same two loaders serve them all,
        // so the count checks also fail if views of the previous level stay in the lists.
        for (var level = 1; level <= Config.Other.LevelCount; level++)
        {
            stage.Load(level, viewMap, viewLevel);

            Assert.Equal(stage.Map.MapObjects.Count, viewMap.MapObjects.Count);
            Assert.Equal(stage.Level.Obstacles.Count, viewLevel.Obstacles.Count);
            for (var i = 0; i < viewLevel.Obstacles.Count; i++)
            {
                var view = viewLevel.Obstacles[i];
                // A name alone need not be unique within a level, so name and position together
                // pick the model. Single throws when no model or more than one fits.
                var model = stage.Level.Obstacles.Single(o => view.Name == o.Name && o.Transform.Position == view.Transform.Position);
                Assert.True(view.GameObject.ActiveSelf);
                Assert.Equal(Constant.Layer.View, view.GameObject.Layer);
                Assert.Equal(model.ObstacleTriggers.Count, view.Childs.Count);
            }

            // Checked inside the loop, so the test stops at the level that produced the error.
            Assert.Empty(stage.World.Errors);
        }
    }

    [Fact]
    public void A_piece_stretches_its_first_child_and_tiles_its_texture_along_the_length()
    {
        stage.Run(viewMap.LoadMapObject("Flat_3", new Vector3(0, 0, 4), Quaternion.Identity, 12f));

        var piece = viewMap.MapObjects[^1];
        Assert.Equal(12f, piece.Transform.GetChild(0).LocalScale.Z);
        var tiling = piece.GetComponent<ViewMapObject>()!;
        var block = new MaterialPropertyBlock();
        tiling.meshRenderer!.GetPropertyBlock(block);
        // The vector holds the tiling in X and Y and the offset in Z and W. Only Y follows the
        // length: a lengthMultiplier of 0.5 would give 6 for the length of 12. The value is read
        // from the renderer's property block, which overrides the material for this piece alone.
        Assert.Equal(new Vector4(1, tiling.lengthMultiplier * 12f, 0, 0), block.GetVector("_BaseMap_ST"));
        Assert.True(piece.ActiveSelf);
        Assert.Equal(Constant.Layer.View, piece.Transform.GetChild(0).GetChild(0).GameObject.Layer);
    }

    [Fact]
    public void A_loaded_obstacle_view_waits_hidden_and_answers_at_once_and_after_a_clear_nothing_answers()
    {
        // 900 is the ID that the actions below use to reach this view.
        stage.Run(viewLevel.LoadObstacle("G", 900, new Vector3(0, 0, 30), Quaternion.Identity));
        var view = viewLevel.Obstacles[^1];
        Assert.False(view.GameObject.ActiveSelf);

        // No step lies between the action and the check, so the view has to answer within DoAction
        // even while its object is inactive.
        ActionHandler.DoAction(new ActionAll.ViewShowHide(900) { Show = true });
        Assert.True(view.GameObject.ActiveSelf);

        // This second obstacle stays hidden until the clear, so the clear is tested both on a view
        // that has been shown and on one that never was.
        stage.Run(viewLevel.LoadObstacle("J", 901, new Vector3(0, 0, 32), Quaternion.Identity));
        var neverShown = viewLevel.Obstacles[^1];
        Assert.True(viewLevel.Clear().IsCompletedSuccessfully);
        Assert.True(view.GameObject.IsDestroyed);
        Assert.True(neverShown.GameObject.IsDestroyed);
        // Each action asks for the opposite of the view's present state, so a handler left
        // registered after the clear would flip ActiveSelf and fail the checks below.
        ActionHandler.DoAction(new ActionAll.ViewShowHide(900) { Show = false });
        ActionHandler.DoAction(new ActionAll.ViewShowHide(901) { Show = true });
        Assert.True(view.GameObject.ActiveSelf);
        Assert.False(neverShown.GameObject.ActiveSelf);
        // Clearing again with no obstacles left, and clearing a map that this test never filled,
        // must also complete without waiting.
        Assert.True(viewLevel.Clear().IsCompletedSuccessfully);
        Assert.True(viewMap.Clear().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_beaten_enemy_loses_its_label_falls_and_is_hidden_two_seconds_later()
    {
        // Level 3 teaches enemies; its first stands alone with a power of 4.
        stage.Load(3, viewMap, viewLevel);
        var enemy = viewLevel.Obstacles.First(static v => v.Name == "E");
        var item = enemy.Childs[0].GameObject;
        var figure = item.GetComponent<Ragdoll>()!.Rigidbodys[0];
        Assert.Equal("4", item.GetComponent<TextSet>()!.Texts[0].Text);
        stage.World.Step();
        Assert.Equal(ViewObstacle.IdleState, item.GetComponent<AnimationPlayer>()!.Animator!.CurrentStateName);

        // The idle state above is read after a step, but the punch has to be current as soon as
        // the action returns.
        ActionHandler.DoAction(new ActionAll.ViewObstacleActivate(enemy.ID) { Index = 0, Position = enemy.Transform.Position - new Vector3(0, 0, 2) });
        Assert.Equal(ViewObstacle.PunchState, item.GetComponent<AnimationPlayer>()!.Animator!.CurrentStateName);

        ActionHandler.DoAction(new ActionAll.ViewObstacleDestroy(enemy.ID) { Index = 0, Position = enemy.Transform.Position });
        Assert.False(item.GetComponent<TextSet>()!.Texts[0].GameObject.ActiveSelf);
        Assert.False(figure.IsKinematic);
        var standing = figure.Transform.Position.Y;
        // At sixty steps a second the two seconds end near step 120. The item must still be active
        // after 60 steps and hidden after 130.
        stage.World.Step(60);
        Assert.True(item.ActiveSelf);
        // Either sign of movement is enough, because a released body may tip over before its own
        // position drops.
        Assert.True(figure.Transform.Position.Y < standing || figure.Transform.Rotation != Quaternion.Identity);
        stage.World.Step(70);

        Assert.False(item.ActiveSelf);
    }

    [Fact]
    public void A_bomb_and_a_diamond_go_at_once_and_the_finish_line_cheers()
    {
        stage.Load(1, viewMap, viewLevel);
        var diamond = viewLevel.Obstacles.First(static v => v.Name == "G");
        var finish = viewLevel.Obstacles.First(static v => v.Name == "F");

        // Index picks the child to remove: child 1 is hidden while child 0 of the same obstacle
        // stays active, which the checks below confirm.
        ActionHandler.DoAction(new ActionAll.ViewObstacleDestroy(diamond.ID) { Index = 1 });
        ActionHandler.DoAction(new ActionAll.ViewObstacleActivate(finish.ID) { Index = 0 });

        Assert.False(diamond.Childs[1].GameObject.ActiveSelf);
        Assert.True(diamond.Childs[0].GameObject.ActiveSelf);
        var confetti = finish.Childs[0].GameObject.GetComponentsInChildren<ParticleSystem>();
        Assert.Equal(2, confetti.Count);
        Assert.All(confetti, static c => Assert.True(c.GameObject.ActiveSelf));

        // This bomb comes from a helper instead of the loaded level, so the test itself sends its
        // triggers and value before destroying it.
        var (bomb, triggers) = ObstacleViewDressingTests.View("J", 1, static _ => { });
        var value = new ObstacleValue();
        ActionHandler.DoAction(new ActionAll.ViewObstacleSetData(bomb.ID) { ObstacleTriggers = triggers, ObstacleValue = value });
        ActionHandler.DoAction(new ActionAll.ViewObstacleDestroy(bomb.ID) { Index = 0 });
        Assert.False(bomb.Childs[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_broken_wall_flies_off_and_is_hidden_two_seconds_later()
    {
        // Level 2 teaches blockers, a wall among them.
        stage.Load(2, viewMap, viewLevel);
        var wall = viewLevel.Obstacles.First(static v => v.Name == "D1");
        var item = wall.Childs[0].GameObject;
        var body = item.GetComponent<Ragdoll>()!.Rigidbodys[0];

        ActionHandler.DoAction(new ActionAll.ViewObstacleDestroy(wall.ID) { Index = 0, Position = wall.Transform.Position - new Vector3(0, 0, 0.5f) });

        Assert.False(body.IsKinematic);
        // No step has run yet, so the speed must be set while the action is handled, not built up
        // by later physics steps.
        Assert.True(body.LinearVelocity.Length() > 1f);
        // At sixty steps a second, 110 steps are about 1.83 seconds and 130 about 2.17, which
        // brackets the two-second delay closely.
        stage.World.Step(110);
        Assert.True(item.ActiveSelf);
        stage.World.Step(20);
        Assert.False(item.ActiveSelf);
    }
}
