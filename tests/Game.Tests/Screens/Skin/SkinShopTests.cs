/*
 * Plays through the skin shop with real taps: browsing, buying, wearing, earning coins or skins
 * from rewarded ads, and closing. Each test boots a fresh game, with saved coins or skins set
 * before the first frame where it needs them, opens the shop and compares its slots and buttons
 * with the save. In most ad tests the network's answers are reported by hand, in the order load,
 * start, completed, closed; one test runs the simulated network to get a real overlay. Slot and
 * Selected read the shared grid, whose slots are refilled when the tab changes.
 */
using Gatewise.Game.Tests.Screens.GameEnd;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Other;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneSkin;
using State = Scripts.Other.AdManager.AdState;

namespace Gatewise.Game.Tests.Screens.Skin;

public sealed class SkinShopTests
{
    /// <summary>
    /// The IDs in the order of the config, which is also the order the body tab must show them in.
    /// </summary>
    private static readonly string[] BodySkins = [.. Config.Skins.Where(static s => s.Type == Config.SkinType.Body).Select(static s => s.ID)];

    [Fact]
    public void The_shop_opens_on_the_body_grid_with_the_worn_body_picked_and_the_preview_turning_in_it()
    {
        using var game = MenuGame.Boot();
        // Listens from before the shop opens, because the events sent while it opens are counted
        // below.
        var changes = new EventLog(EventAll.Type.ChangeSkin);
        var shop = game.OpenSkin();

        Assert.Same(shop.GameObject.Scene, SceneManager.ActiveScene);
        Assert.Equal(Constant.CanvasOrder[Constant.SceneName.Skin], shop.canvas!.SortingOrder);
        Assert.False(CameraManager.I!.MainCamera!.GameObject.ActiveSelf);
        Assert.True(SceneSkin.Available);
        Assert.Equal("0", shop.coin!.Text);
        Assert.True(shop.tabBody!.IsOn);
        Assert.False(shop.tabHead!.IsOn);
        Assert.Equal(BodySkins, shop.tab!.tabItems.Select(static i => i.ItemID));
        Assert.Equal(["Body_1"], Selected(shop));
        Assert.All([shop.buy!, shop.moreCoin!, shop.adClaim!], static b => Assert.False(b.GameObject.ActiveSelf));
        Assert.Contains("screen_view screen_name=Skin screen_class=SceneSkin", game.Analytics.Events);

        // Both worn skins go on the preview, then the worn body is picked again: each tells the play scene.
        Assert.Equal(3, changes.Count);

        // Takes the place of the hero view, so later picks can be read as text from Received; the
        // turn is read from the recorder's own transform.
        var preview = PreviewRecorder.Install(shop.modelView!);
        game.World.Step(2);
        // The expected turn comes from the game clock, not a frame count: at 0.5 seconds it is 45
        // degrees. The comparison leaves half a degree of room.
        var turned = Rotation3.AngleAxis(90f * Time.GameTime, Vector3.UnitY);
        Assert.True(Rotation3.Angle(turned, preview.Transform.Rotation) < 0.5f, "turning at 90 degrees a second");

        // A skin not owned is previewed only: running, in the skin, at the preview's thickness.
        game.Tap(Slot(shop, "Body_6").button!);
        // The Grow entry lists width, height, power, the direct flag and whether there are no cut
        // bounds, so this is a width of 0.35 set directly and without a cut.
        Assert.Equal(["Play Run True", "Skin Body_6", "Grow 0.35 0 0 True True"], preview.Received);
        Assert.Equal(["Body_6"], Selected(shop));
        Assert.Equal("Body_1", LocalSave.SkinIDUsing[Config.SkinType.Body]);
        // The preview also sends a change event, although the saved skin stays Body_1.
        Assert.Equal(4, changes.Count);

        // Too few coins: the rewarded offer for the missing ones, which cannot be pressed while no ad is ready.
        Assert.True(shop.moreCoin!.GameObject.ActiveSelf);
        // The price of 500 less the 0 coins held.
        Assert.Equal("+500", shop.moreCoinText!.Text);
        Assert.False(shop.moreCoin.Interactable);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_coins_and_the_skin_owned_worn_and_saved()
    {
        using var game = MenuGame.Boot(static () =>
        {
            // Exactly the price of Body_6, the edge where buying must still be allowed: 500 - 500
            // leaves 0.
            Helper.ChangeCurrency(500);
            var unlocked = LocalSave.SkinIDUnlocked;
            unlocked["Head_2"] = true;
            // The changed table is assigned back so that the change goes through the property's
            // setter and not just into the object that was read.
            LocalSave.SkinIDUnlocked = unlocked;
        });
        var shop = game.OpenSkin();
        game.Tap(Slot(shop, "Body_6").button!);
        Assert.True(shop.buy!.GameObject.ActiveSelf);
        Assert.Equal("500", shop.buyText!.Text);

        game.Tap(shop.buy);
        Assert.Equal(0, LocalSave.Diamond);
        Assert.Equal("0", shop.coin!.Text);
        Assert.True(LocalSave.SkinIDOwned["Body_6"]);
        Assert.Equal("Body_6", LocalSave.SkinIDUsing[Config.SkinType.Body]);
        Assert.Equal(["Body_6"], Selected(shop));
        // An owned skin no longer shows its price on the slot.
        Assert.False(Slot(shop, "Body_6").priceObject!.ActiveSelf);
        Assert.All([shop.buy, shop.moreCoin!, shop.adClaim!], static b => Assert.False(b.GameObject.ActiveSelf));

        // The head tab refills the same slots and wears the worn head again. An unlocked unlock-then-buy skin
        // shows its price; one still locked can be neither pressed nor picked.
        var slots = shop.tab!.tabItems.ToArray();
        game.Tap(shop.tabHead!);
        Assert.False(shop.tabBody!.IsOn);
        Assert.Equal(slots, shop.tab.tabItems);
        Assert.Equal(Config.Skins.Where(static s => s.Type == Config.SkinType.Head).Select(static s => s.ID), slots.Select(static i => i.ItemID));
        Assert.Equal(["Head_1"], Selected(shop));
        Assert.Equal("Head_1", LocalSave.SkinIDUsing[Config.SkinType.Head]);
        var head2 = Slot(shop, "Head_2");
        Assert.True(head2.button!.Interactable && head2.priceObject!.ActiveSelf);
        Assert.Equal("200", head2.priceText!.Text);
        var locked = Slot(shop, "Head_7");
        Assert.False(locked.button!.Interactable);
        // Slot sprites are chosen by state, and a locked slot shows the first one.
        Assert.Same(locked.baseSprites[0], ((Image)locked.button.TargetGraphic!).Sprite);
        // Tapping a slot that is not interactable must change neither the current skin nor the
        // highlighted slot.
        game.Tap(locked.button);
        Assert.Equal("Head_1", shop.skinIDCurrent);
        Assert.Equal(["Head_1"], Selected(shop));
    }

    [Fact]
    public void Picking_an_owned_skin_wears_it_at_once_and_the_picked_slot_ignores_further_taps()
    {
        using var game = MenuGame.Boot(static () =>
        {
            var owned = LocalSave.SkinIDOwned;
            // Owned but not worn, so the pick goes straight to wearing, with no offer shown.
            owned["Body_9"] = true;
            LocalSave.SkinIDOwned = owned;
        });
        var shop = game.OpenSkin();
        game.Tap(Slot(shop, "Body_9").button!);
        Assert.Equal("Body_9", LocalSave.SkinIDUsing[Config.SkinType.Body]);
        Assert.All([shop.buy!, shop.moreCoin!, shop.adClaim!], static b => Assert.False(b.GameObject.ActiveSelf));

        // Created after the first pick, so it hears only what the second tap causes.
        var changes = new EventLog(EventAll.Type.ChangeSkin);
        // The first pick's click has to fade before the sound count below can mean that the second
        // tap was silent.
        game.Seconds(1f);
        game.Tap(Slot(shop, "Body_9").button!);
        Assert.Equal(0, changes.Count);
        Assert.Equal(0, MenuGame.Playing(AudioManager.ClipNameUI.Neutral));
    }

    [Fact]
    public void More_coins_pays_exactly_the_missing_coins_after_a_completed_ad_and_the_pick_then_offers_buy()
    {
        // 30 short of the price of 500, so the offer must read +30 and pay exactly that.
        using var game = MenuGame.Boot(static () => Helper.ChangeCurrency(470));
        var shop = game.OpenSkin();
        // Without a loaded ad the offer would show but could not be pressed.
        game.Report(AdManager.AdType.Rewarded, State.LoadDone);
        game.Tap(Slot(shop, "Body_6").button!);
        Assert.Equal("+30", shop.moreCoinText!.Text);
        Assert.True(shop.moreCoin!.Interactable);

        game.Tap(shop.moreCoin);
        Assert.Equal(1, game.Ads.Count("ShowRewarded"));

        // The ad's start is reported a few frames after the show: the shop waits for it before it waits for the end.
        game.World.Step(3);
        game.Report(AdManager.AdType.Rewarded, State.ShowStart);
        game.World.Step(10);
        game.Report(AdManager.AdType.Rewarded, State.ShowCompleted);
        // Paid on completion, before the ad is reported closed: 470 + 30 = 500.
        Assert.Equal(500, LocalSave.Diamond);
        Assert.Equal("500", shop.coin!.Text);
        Assert.Contains("video_rewarded placement=scene_skin item_type=coin item_id=coin_30", game.Analytics.Events);
        game.Report(AdManager.AdType.Rewarded, State.ShowClosed);
        // Once the ad has closed, the shop swaps the coin offer for the buy button without another
        // pick, as the coins now cover the price.
        game.World.Step(2);
        Assert.True(shop.buy!.GameObject.ActiveSelf);
        Assert.Equal("500", shop.buyText!.Text);
        Assert.False(shop.moreCoin.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tap_that_closes_the_ad_is_the_ads_alone_and_does_not_also_close_the_shop_beneath_it()
    {
        // Runs on the simulated network, because only it has an overlay whose close button takes
        // the pointer.
        using var game = MenuGame.Boot(static () => Helper.ChangeCurrency(470), GameEndStage.QuickAds);
        game.World.StepUntil(static () => AdManager.I!.IsReady(AdManager.AdNetwork.Max, AdManager.AdType.Rewarded), "a rewarded ad to load");
        var shop = game.OpenSkin();
        game.Tap(Slot(shop, "Body_6").button!);
        game.Tap(shop.moreCoin!);
        // The reward has to be earned before the close, or the 500 coins checked at the end would
        // not be there.
        game.World.StepUntil(() => game.Network.FullScreen?.RewardEarned == true, "the ad to pay");

        // The finger goes down on the ad's close button (over the shop's backdrop) and lifts only after the ad has gone.
        var close = AdOverlayLayout.CloseButton.Center;
        game.Input.MovePointer(close);
        game.Input.PointerDown(close);
        // Only the press has happened so far and the finger is still down, so the ad closes
        // without waiting for the release.
        game.World.StepUntil(() => game.Network.FullScreen is null, "the ad to close");
        game.World.Step(3);
        // The release now falls over the shop's backdrop. If it counted as a tap there, the shop
        // would close, which the checks below rule out.
        game.Input.PointerUp();
        game.World.Step(3);

        Assert.True(SceneHandler.GetOrCreateSceneData(Constant.SceneName.Skin).Loaded, "the shop stays open");
        Assert.Equal(500, LocalSave.Diamond);
        Assert.True(shop.buy!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Claim_gives_an_ad_skin_only_for_a_completed_ad()
    {
        using var game = MenuGame.Boot();
        var shop = game.OpenSkin();
        game.Report(AdManager.AdType.Rewarded, State.LoadDone);
        game.Tap(Slot(shop, "Body_2").button!);
        Assert.True(shop.adClaim!.GameObject.ActiveSelf && shop.adClaim.Interactable);
        Assert.True(Slot(shop, "Body_2").adObject!.ActiveSelf);

        // Closed early: nothing, and the offer cannot be pressed while the ads cool down.
        game.Tap(shop.adClaim);
        game.Report(AdManager.AdType.Rewarded, State.ShowStart);
        // Closed is reported with no completed before it, which is how an ad left early looks to
        // the game.
        game.Report(AdManager.AdType.Rewarded, State.ShowClosed);
        game.World.Step(2);
        Assert.False(LocalSave.SkinIDOwned["Body_2"]);
        Assert.False(shop.adClaim.Interactable);

        // Once the cool-down is over and the next ad has loaded, the offer is pressable again by itself.
        game.Seconds(AdManager.DefaultInterval + 1f);
        game.Report(AdManager.AdType.Rewarded, State.LoadDone);
        // A single frame with no tap: the shop has to notice the ready ad by itself.
        game.World.Step();
        Assert.True(shop.adClaim.Interactable);
        game.Tap(Slot(shop, "Body_3").button!);
        game.Tap(shop.adClaim);
        game.Report(AdManager.AdType.Rewarded, State.ShowStart);
        // No close is reported after this, so the checks below show that the skin is given on
        // completion alone.
        game.Report(AdManager.AdType.Rewarded, State.ShowCompleted);
        Assert.True(LocalSave.SkinIDOwned["Body_3"]);
        Assert.Equal("Body_3", LocalSave.SkinIDUsing[Config.SkinType.Body]);
        Assert.Equal(["Body_3"], Selected(shop));
        Assert.False(Slot(shop, "Body_3").adObject!.ActiveSelf);
        Assert.Contains("video_rewarded placement=scene_skin item_type=booster item_id=booster_Body_3", game.Analytics.Events);
        Assert.False(shop.adClaim.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_that_comes_after_the_shop_has_closed_is_still_paid_into_the_save()
    {
        using var game = MenuGame.Boot();
        var shop = game.OpenSkin();
        game.Report(AdManager.AdType.Rewarded, State.LoadDone);
        game.Tap(Slot(shop, "Body_4").button!);
        game.Tap(shop.adClaim!);
        game.Report(AdManager.AdType.Rewarded, State.ShowStart);
        // Closes the shop while the ad is still running, so the reward arrives with no shop to
        // receive it.
        game.Tap(shop.close!);
        // Waits until the record has left the cache, which is the sign that the scene is unloaded
        // and not merely hidden.
        game.World.StepUntil(static () => !SceneHandler.DataCache.ContainsKey(Constant.SceneName.Skin), 10, "the shop to unload");

        // Meanwhile another skin became the player's (as the unlock progress of a won level gives one).
        var owned = LocalSave.SkinIDOwned;
        // If the reward wrote back a table of owned skins read before this point, Head_2 would be
        // lost; that is why it is checked beside Body_4 below.
        owned["Head_2"] = true;
        LocalSave.SkinIDOwned = owned;

        // Counts only what the late reward sends: it also wears the skin, so exactly one change is
        // expected.
        var changes = new EventLog(EventAll.Type.ChangeSkin);
        game.Report(AdManager.AdType.Rewarded, State.ShowCompleted);
        game.Report(AdManager.AdType.Rewarded, State.ShowClosed);
        game.World.Step(3);
        Assert.True(LocalSave.SkinIDOwned["Head_2"]);
        Assert.True(LocalSave.SkinIDOwned["Body_4"]);
        Assert.Equal("Body_4", LocalSave.SkinIDUsing[Config.SkinType.Body]);
        Assert.Equal(1, changes.Count);
        // Paying the reward must not touch the destroyed shop in a way that logs an error.
        Assert.Empty(game.World.Errors);
    }

    [Fact]
    public void Closing_brings_the_game_camera_and_sky_back_and_unloads_so_the_next_open_starts_afresh()
    {
        using var game = MenuGame.Boot();
        var first = game.OpenSkin();
        game.Tap(first.close!);
        // The main camera was switched off while the shop was open, so closing has to switch it on
        // again or the game would not be drawn.
        Assert.True(CameraManager.I!.MainCamera!.GameObject.ActiveSelf);
        Assert.Same(CameraManager.I.skybox, RenderSettings.Skybox);
        Assert.Equal("screen_view screen_name=MainMenu screen_class=SceneMainMenu", game.Analytics.Named("screen_view")[^1]);
        // Closing and unloading are separate steps; the checks below only hold once the scene has
        // really gone.
        game.World.StepUntil(static () => !SceneHandler.DataCache.ContainsKey(Constant.SceneName.Skin), 10, "the shop to unload");
        Assert.False(SceneSkin.Available);
        Assert.True(first.IsDestroyed);
        // The coroutine of the preview would otherwise outlive the model it works on.
        Assert.False(CoroutineHandler.Has(CoroutineGroup.UI, SceneSkin.IDCoroutineModelView));
        Assert.True(game.Menu.GameObject.ActiveSelf);

        var second = game.OpenSkin();
        // A new object proves that the shop was loaded again and not just shown again, so nothing
        // picked earlier can linger.
        Assert.NotSame(first, second);
        Assert.True(SceneSkin.Available);
        Assert.Equal(["Body_1"], Selected(second));
    }

    /// <summary>
    /// Single throws unless exactly one slot has the ID, so a skin of the other tab fails here at
    /// once; look slots up again after changing tabs.
    /// </summary>
    private static TabItem Slot(SceneSkin shop, string skinID) => shop.tab!.tabItems.Single(i => i.ItemID == skinID);

    /// <summary>
    /// Returns all the highlighted IDs, so comparing with a list of one also proves that no second
    /// slot is highlighted.
    /// </summary>
    private static string[] Selected(SceneSkin shop)
        => [.. shop.tab!.tabItems.Where(static i => i.selectedObject!.ActiveSelf).Select(static i => i.ItemID)];
}
