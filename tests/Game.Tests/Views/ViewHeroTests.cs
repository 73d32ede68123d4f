/*
 * Drives one hero view through actions and checks its animation, growth, cut piece, deaths and
 * skins. The constructor sets up the configuration, materials and asset manager, then instantiates
 * the view, gives it its ID, refreshes it and steps once, so each test starts from a refreshed
 * hero. Most effects are read right after an action or after a fixed number of steps. Skins load
 * from bundle files off the main thread, so those tests wait in real time and then compare the use
 * counts kept by AssetManagerInternal.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Views;

public sealed class ViewHeroTests : IDisposable
{
    private const long ViewID = 5;

    private readonly HeadlessWorld world = GameWorld.Boot();
    private readonly ViewHero view;

    public ViewHeroTests()
    {
        Config.Initialize();
        MaterialHelper.Initialize();
        // Spawn comes before the manifest is loaded, because ReloadManifest is called on the
        // instance reached through AssetManager.I.
        AssetManager.Spawn();
        AssetManager.I!.ReloadManifest(TextResources.Load("AssetBundle/AssetManifest")!);
        AssetManagerInternal.Initialize();
        view = GameObject.Instantiate(Templates.Load("ViewHero")!).GetComponent<ViewHero>()!;
        view.Initialize();
        view.SetData(ViewID);
        Send(new ActionAll.Base(ViewID, ActionAll.Type.Refresh));
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_running_state_asked_every_step_fades_in_once_but_a_forced_punch_restarts_each_time()
    {
        var animator = view.animator!;
        // Set-up may already have caused fades, so the checks below compare against this count and
        // not against zero.
        var fades = animator.FadeCount;
        var run = new ActionAll.ViewPlayAnimation(ViewID) { Name = ActionAll.ViewPlayAnimation.HeroRun };

        Send(run);
        world.Step(3);
        Send(run);
        world.Step(3);
        Assert.Equal(fades + 1, animator.FadeCount);
        Assert.Equal("Run", animator.CurrentStateName);

        var punch = new ActionAll.ViewPlayAnimation(ViewID) { Name = ActionAll.ViewPlayAnimation.HeroPunch, Force = true };
        Send(punch);
        world.Step(20);
        Send(punch);
        // One fade for the run and one for each forced punch make three. The state time is back at
        // 0 although the first punch had played for 20 steps.
        Assert.Equal(fades + 3, animator.FadeCount);
        Assert.Equal(0f, animator.CurrentStateTime);
    }

    [Fact]
    public void A_growth_eases_to_its_targets_in_three_tenths_of_a_second_and_a_direct_one_snaps()
    {
        var grow = view.zizodAduGrow!;
        Send(new ActionAll.ViewHeroGrow(ViewID) { Power = 12, Width = 0.7f, Height = 2f });
        Assert.Equal("12", view.text!.Text);
        // At sixty steps a second, 6 steps are 0.1 of the 0.3 seconds, so the diameter must be
        // strictly between its ends. After 14 more, 0.33 seconds have passed and the targets are
        // reached.
        world.Step(6);
        var midway = grow.BodyDiameter;
        Assert.InRange(midway, ZizodAduGrow.DiameterStart + 0.01f, ZizodAduGrow.DiameterMax - 0.01f);

        world.Step(14);
        Assert.Equal(ZizodAduGrow.DiameterMax, grow.BodyDiameter, 3);
        // A Height of 2 ends as a GrowHeight of 1, so the two values are not on the same scale.
        Assert.Equal(1f, grow.GrowHeight, 3);

        Send(new ActionAll.ViewHeroGrow(ViewID) { Power = 3, Width = 0.3f, Height = 1f, Direct = true });
        // Read without a step: Direct skips the easing that the first growth went through.
        Assert.Equal(ZizodAduGrow.DiameterPlay, grow.BodyDiameter, 4);
    }

    [Fact]
    public void A_cut_throws_the_piece_once_and_clears_the_bounds_so_a_reused_record_throws_nothing()
    {
        var piece = view.zizodAduBody!;
        var record = new ActionAll.ViewHeroGrow(ViewID)
        {
            Power = 8,
            Width = 0.5f,
            Height = 1.4f,
            Direct = true,
            CutBounds = new Bounds(new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.3f, 0.5f)),
        };

        Send(record);

        Assert.True(piece.GameObject.ActiveSelf);
        Assert.Null(record.CutBounds);
        // The piece takes its place and size from the bounds: centred at 1.1 and 0.3 high, it
        // covers heights 0.95 to 1.25.
        Assert.Equal(1.1f, piece.Transform.Position.Y, 3);
        Assert.Equal(0.3f, piece.capsuleCollider!.Height, 3);
        // The piece is hidden first, so only a second throw could make it active again. The view
        // set CutBounds to null on the sender's own record, which is why sending that record again
        // throws nothing.
        piece.Disable();
        Send(record);
        Assert.False(piece.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shrinking_to_nothing_rolls_the_head_away_within_fifteen_degrees_of_ahead()
    {
        // The direction may differ from one roll to the next, so several are sampled, with a
        // refresh before each to put the head back.
        for (var i = 0; i < 12; i++)
        {
            Send(new ActionAll.Base(ViewID, ActionAll.Type.Refresh));
            Send(new ActionAll.ViewHeroDie(ViewID) { ReduceToBall = true });

            var ball = view.head!;
            Assert.True(ball.GameObject.ActiveSelf);
            Assert.False(view.modelMesh!.Enabled);
            var velocity = ball.LinearVelocity;
            Assert.Equal(5f, velocity.Length(), 3);
            // The extra 0.01 degree allows for rounding at the edge of the range.
            Assert.True(Vec3.Angle(view.Transform.Forward, velocity) <= 15.01f, $"{velocity}");
        }

        Send(new ActionAll.Base(ViewID, ActionAll.Type.Refresh));
        Assert.False(view.head!.GameObject.ActiveSelf);
        Assert.True(view.modelMesh!.Enabled);
    }

    [Fact]
    public void A_death_as_a_ragdoll_hands_the_bones_to_physics_and_the_rig_follows_them_until_the_refresh()
    {
        Send(new ActionAll.ViewHeroDie(ViewID) { ReduceToBall = false });
        var ragdoll = view.ragdoll!;
        Assert.True(ragdoll.GameObject.ActiveSelf);
        Assert.All(ragdoll.Rigidbodys, static b => Assert.False(b.IsKinematic));
        Assert.False(view.animator!.Enabled);
        var spine = view.modelSpine!;
        var before = spine.Position;

        world.Step(30);
        // The animator is off, so this bone of the visible rig can only have moved by following
        // the ragdoll.
        Assert.True(spine.Position.Y < before.Y - 0.05f, "the rig falls with the ragdoll");

        Send(new ActionAll.Base(ViewID, ActionAll.Type.Refresh));
        Assert.False(ragdoll.GameObject.ActiveSelf);
        Assert.True(view.animator!.Enabled);
        Assert.Equal("Idle", view.CurrentAnimationName);
    }

    [Fact]
    public void Wearing_the_same_body_again_keeps_its_count_and_a_head_changes_model()
    {
        ChangeSkin("Body_3");
        ChangeSkin("Body_3");
        // Two uses here would mean that wearing the body again took a use without giving the
        // earlier one back.
        Assert.Equal(1, Count("Body_3"));
        Assert.Same(view.modelMesh!.SharedMaterial, view.modelHeadMesh!.SharedMaterial);
        Assert.NotEqual("#FFFFFF", view.modelMesh.SharedMaterial!.Name);

        ChangeSkin("Head_2");
        var first = view.SkinHead!;
        Assert.Same(view.modelHeadTop, first.Transform.Parent);
        ChangeSkin("Head_5");
        // The old head must be destroyed and its use returned, otherwise its asset would stay
        // counted with nobody wearing it.
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, Count("Head_2"));
        Assert.Equal(1, Count("Head_5"));
        Assert.Equal("Head_5", view.SkinWorn(Config.SkinType.Head));
    }

    [Fact]
    public void A_head_that_finishes_loading_after_the_view_is_gone_is_not_worn_and_its_use_is_given_back()
    {
        Send(new ActionAll.ViewHeroChangeSkin(ViewID) { SkinID = "Head_3" });
        // The view is destroyed right after the request, before the load has finished. The steps
        // after the wait give the pending change time to notice that.
        GameObject.Destroy(view.GameObject);
        RealTime.StepUntil(world, () => AssetManager.I!.GetCached("hero_head_3") is { LoadingState: AssetManager.LoadingState.Ready }, "the head to load");
        world.Step(4);

        Assert.Equal(0, Count("Head_3"));
        // Inactive objects are searched too, so a head that was attached but hidden would also be
        // found.
        Assert.Empty(view.modelHeadTop!.GameObject.GetComponentsInChildren<SkinData>(includeInactive: true));
    }

    [Fact]
    public void A_skin_that_is_not_in_the_table_changes_nothing()
    {
        var material = view.modelMesh!.SharedMaterial;
        ChangeSkin("Body_99");

        Assert.Same(material, view.modelMesh.SharedMaterial);
        Assert.Empty(AssetManagerInternal.Counts);
    }

    /// <summary>Asks for a skin and steps, in real time (bundle files are read off the main thread), until it is worn.</summary>
    private void ChangeSkin(string skinID)
    {
        // The total is taken before the request, because the wait below looks for a change from
        // it.
        var loads = AssetManagerInternal.Counts.Values.Sum();
        Send(new ActionAll.ViewHeroChangeSkin(ViewID) { SkinID = skinID });
        if (!Config.RefSkin.TryGetValue(skinID, out var skin))
        {
            // An unknown skin gives nothing to wait for, so a few steps pass to let any wrong
            // effect show.
            world.Step(6);
            return;
        }

        // The total alone is not enough. Wearing the same skin again, or swapping one use for
        // another, can leave it equal, so the wait also ends once the skin is reported as worn.
        RealTime.StepUntil(world, () => AssetManagerInternal.Counts.Values.Sum() != loads || view.SkinWorn(skin.Type) == skinID, $"{skinID} to load");
        world.Step(2);
    }

    /// <summary>
    /// An asset with no entry in the table counts as 0.
    /// </summary>
    private static int Count(string skinID) => AssetManagerInternal.Counts.GetValueOrDefault(AssetManagerInternal.AssetID(skinID));

    private static void Send(ActionAll.Base action) => ActionHandler.DoAction(action);
}
