/*
 * Checks the skin progress that a win adds to, the preview that shows it, and the claim that
 * follows when a skin reaches 100 percent. The tests set the saved rate and skin id first, because
 * opening the win panel is what advances them, and then compare the save with what the panel
 * shows. The preview loads its model asynchronously, so they wait for that load before looking at
 * it. Asset use counts show whether each model taken for the preview is given back.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.UI.SceneGameEnd;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Screens.GameEnd;

public sealed class UnlockProgressTests
{
    [Fact]
    public void Each_win_adds_10_percent_and_the_preview_fills_to_it()
    {
        using var stage = GameEndStage.Boot();
        // The win adds its 10 to this, which gives the 40 checked below.
        LocalSave.UnlockingItemRate = 30;
        stage.OpenWin(boss: 5);
        // The save is already updated when the panel opens, but idCurrent is set only once the
        // model has loaded.
        WaitForPreview(stage);

        var unlock = stage.Win.itemUnlock!;
        Assert.Equal(40, LocalSave.UnlockingItemRate);
        Assert.Equal("Head_2", LocalSave.UnlockingItemID);
        Assert.Equal("40%", stage.Win.unlockRateCurrent!.Text);
        // This is the gain offered for watching the unlock ad, not the 10 the win has just added.
        Assert.Equal("20%", stage.Win.unlockRateIncrease!.Text);
        // The picture fills 40% of the way up the hat framed in it, not of the picture's height.
        stage.World.Step(2);
        // X is the lower and Y the upper edge of the hat, as fractions of the picture. A span from
        // 0.2 to 0.8 would be filled up to 0.2 + 0.4 x 0.6 = 0.44.
        var span = unlock.modelView!.FramedSpan;
        Assert.True(span.Y - span.X is > 0.3f and < 1f, $"the hat spans {span} of the picture");
        Assert.Equal(span.X + (0.4f * (span.Y - span.X)), unlock.rawImage!.Material!.GetFloat("_FillAmount"), 4);
        Assert.Equal("Head_2", unlock.idCurrent);
        Assert.True(unlock.GameObject.ActiveSelf);
        Assert.True(stage.Win.bonus!.GameObject.ActiveSelf && stage.Win.bonusRandom!.GameObject.ActiveSelf);
        Assert.False(stage.Win.claim!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Reaching_100_unlocks_the_skin_for_a_claim_and_carries_the_excess_to_the_next()
    {
        using var stage = GameEndStage.Boot();
        // 95 + 10 = 105: the skin is unlocked at 100 and the remaining 5 starts the next one.
        LocalSave.UnlockingItemRate = 95;
        stage.OpenWin(boss: 5);
        WaitForPreview(stage);

        var win = stage.Win;
        Assert.True(LocalSave.SkinIDUnlocked["Head_2"]);
        Assert.False(LocalSave.SkinIDOwned["Head_2"]);
        Assert.Equal("Head_7", LocalSave.UnlockingItemID);
        Assert.Equal(5, LocalSave.UnlockingItemRate);
        Assert.Equal("Head_2", win.claimItemID);
        Assert.Equal("Head_2", win.itemUnlock!.idCurrent);
        Assert.Equal(1f, win.itemUnlock.rawImage!.Material!.GetFloat("_FillAmount"));
        Assert.True(win.claim!.GameObject.ActiveSelf);
        // The usual win objects and the claim button exclude each other.
        Assert.DoesNotContain(win.normalObjects, static o => o.ActiveSelf);

        // The claim's skip appears 3 s after the claim opened; leaving keeps the skin unlocked, not owned.
        Assert.False(win.claimSkip!.GameObject.ActiveSelf);
        stage.Seconds(2.9f);
        Assert.False(win.claimSkip.GameObject.ActiveSelf);
        stage.Seconds(0.2f);
        stage.Tap(win.claimSkip);
        stage.StepUntilAnswered();
        Assert.False(LocalSave.SkinIDOwned["Head_2"]);
        // The win's own payout of 5 is credited even though the skin is left unclaimed.
        Assert.Equal(5, LocalSave.Diamond);
    }

    [Fact]
    public void The_unlock_ad_adds_20_percent_and_the_claim_ad_owns_the_skin()
    {
        using var stage = GameEndStage.Boot();
        // The win brings 85 to 95, just short of an unlock; the ad's 20 makes 115, so the next
        // skin starts at 15.
        LocalSave.UnlockingItemRate = 85;
        stage.LoadAds(AdType.Rewarded);
        stage.OpenWin(boss: 5);
        Assert.Equal(95, LocalSave.UnlockingItemRate);

        stage.Tap(stage.Win.unlockRate!);
        stage.WatchRewardedToTheEnd();
        Assert.Equal(15, LocalSave.UnlockingItemRate);
        Assert.Equal("Head_7", LocalSave.UnlockingItemID);
        Assert.Equal("Head_2", stage.Win.claimItemID);
        Assert.True(stage.Shown);

        // After the cool-down a second ad claims the skin.
        stage.World.Step((int)(31 / (1 / 60f)));
        // A show uses up the loaded ad, so the claim needs another one.
        stage.LoadAds(AdType.Rewarded);
        stage.Tap(stage.Win.claim!);
        stage.WatchRewardedToTheEnd();
        stage.StepUntilAnswered();

        Assert.True(LocalSave.SkinIDOwned["Head_2"]);
        // The order matters: the unlock ad is posted under a general name, the claim ad under the
        // id of the skin.
        Assert.Equal(["level_end_win/booster/booster_unlock_skin", "level_end_win/booster/booster_Head_2"], stage.RewardedEvents());
        Assert.Equal(5, LocalSave.Diamond);
    }

    [Fact]
    public void The_last_skin_ends_the_list_and_later_wins_hide_the_preview()
    {
        using var stage = GameEndStage.Boot();
        var unlocked = LocalSave.SkinIDUnlocked;
        // With all the other listed skins unlocked, 90 + 10 reaches 100 and no skin is left to
        // carry on to.
        foreach (var id in Config.SkinsToUnlock.Where(static id => id != "Head_9"))
        {
            unlocked[id] = true;
        }

        LocalSave.SkinIDUnlocked = unlocked;
        LocalSave.UnlockingItemID = "Head_9";
        LocalSave.UnlockingItemRate = 90;
        stage.OpenWin(boss: 5);
        WaitForPreview(stage);

        // The last one is still to be claimed: it shows, full.
        Assert.Equal("", LocalSave.UnlockingItemID);
        Assert.Equal("Head_9", stage.Win.claimItemID);
        Assert.True(stage.Win.itemUnlock!.GameObject.ActiveSelf);
        // 3.1 s is enough here, because the claim's skip appears after 3 s and not after the 4 s
        // of the normal skip.
        CloseWin(stage, stage.Win.claimSkip!, 3.1f);

        // The rate and the number of unlocked skins are noted together, so that a further win can
        // be shown to change neither.
        var saved = (LocalSave.UnlockingItemRate, LocalSave.SkinIDUnlocked.Count(static s => s.Value));
        stage.OpenWin(boss: 5);
        Assert.False(stage.Win.itemUnlock.GameObject.ActiveSelf);
        Assert.False(stage.Win.itemUnlock.modelView!.GameObject.ActiveSelf);
        Assert.Equal(saved, (LocalSave.UnlockingItemRate, LocalSave.SkinIDUnlocked.Count(static s => s.Value)));
    }

    [Fact]
    public void No_skin_being_unlocked_while_a_listed_one_is_locked_takes_that_one_up()
    {
        using var stage = GameEndStage.Boot();
        LocalSave.UnlockingItemID = "";
        // The win picks the skin up and adds to it in the same step, so the rate ends at 0 + 10 =
        // 10.
        LocalSave.UnlockingItemRate = 0;
        stage.OpenWin(boss: 5);
        WaitForPreview(stage);

        Assert.Equal("Head_2", LocalSave.UnlockingItemID);
        Assert.Equal(10, LocalSave.UnlockingItemRate);
        Assert.Equal("Head_2", stage.Win.itemUnlock!.idCurrent);
    }

    [Fact]
    public void The_preview_rebuilds_only_for_a_new_skin_and_gives_its_model_back_when_the_panel_closes()
    {
        using var stage = GameEndStage.Boot();
        stage.OpenWin(boss: 5);
        WaitForPreview(stage);
        var unlock = stage.Win.itemUnlock!;
        // Slot 1 of the model view holds the head model; slot 0 holds the hero that wears body
        // skins.
        var model = unlock.modelView!.GetViewObject(1);
        Assert.Equal(1, Uses("Head_2"));

        // Same skin with another fill: the model must stay the same object, and its use must not
        // be counted twice.
        Finish(stage, unlock.SetData("Head_2", 0.7f));
        Assert.Same(model, unlock.modelView.GetViewObject(1));
        Assert.Equal(1, Uses("Head_2"));

        Finish(stage, unlock.SetData("Head_7", 0.2f));
        Assert.NotSame(model, unlock.modelView.GetViewObject(1));
        Assert.Equal(0, Uses("Head_2"));
        Assert.Equal(1, Uses("Head_7"));

        // Two changes in a row: only the later one takes the slot; the earlier one's use goes straight back.
        var first = unlock.SetData("Head_5", 0.2f);
        // Started before the first load is waited for, so that the two overlap.
        var second = unlock.SetData("Head_3", 0.2f);
        Finish(stage, first);
        Finish(stage, second);
        Assert.Equal("Head_3", unlock.idCurrent);
        Assert.Equal(0, Uses("Head_5"));
        Assert.Equal(1, Uses("Head_3"));

        CloseWin(stage, stage.Win.skip!, 4.1f);
        Assert.Equal("", unlock.idCurrent);
        Assert.Equal("Dummy", unlock.modelView.GetViewObject(1)!.Name);
        // Stricter than looking up one skin: no asset at all may still be counted as in use.
        Assert.Empty(AssetManagerInternal.Counts);

        stage.OpenWin(boss: 5);
        WaitForPreview(stage);
        Assert.Equal(1, Uses("Head_2"));
        Assert.NotEqual("Dummy", unlock.modelView.GetViewObject(1)!.Name);
    }

    [Fact]
    public void A_body_skin_is_worn_by_the_previews_hero_view_and_leaves_the_counts_of_what_it_wears_alone()
    {
        using var stage = GameEndStage.Boot();
        stage.OpenWin(boss: 5);
        WaitForPreview(stage);
        var unlock = stage.Win.itemUnlock!;
        // The hero view stays in slot 0 and is only switched on or off, so this reference holds
        // through both changes.
        var hero = unlock.modelView!.GetViewObject(0)!.GetComponent<ViewHero>()!;

        Finish(stage, unlock.SetData("Body_3", 0.5f));
        // The end of SetData does not promise that the body is on yet, so the wearing is waited
        // for separately.
        stage.World.StepUntil(() => hero.SkinWorn(Config.SkinType.Body) == "Body_3", 300, "the hero view to wear the body");
        Assert.True(hero.GameObject.ActiveSelf);
        Assert.False(unlock.modelView.GetViewObject(1)!.ActiveSelf);
        Assert.Equal("Body_3", unlock.idCurrent);
        Assert.Equal(ActionAll.ViewPlayAnimation.Idle, hero.CurrentAnimationName);
        Assert.Equal(0, Uses("Head_2"));

        // Back to a head: the body's use is the hero view's, not the preview's to give back.
        var worn = Uses("Body_3");
        // The count is compared with its value just before the change, because the hero view goes
        // on holding the body after it is hidden.
        Finish(stage, unlock.SetData("Head_7", 0.5f));
        Assert.Equal(worn, Uses("Body_3"));
        Assert.False(hero.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An asset missing from the table counts as 0 uses.
    /// </summary>
    private static int Uses(string skinID) => AssetManagerInternal.Counts.GetValueOrDefault(AssetManagerInternal.AssetID(skinID));

    /// <summary>
    /// Loading takes real time, so the world is stepped with frames of 0 s. The panel's own delays
    /// then do not run on, and a later wait such as 2.9 s can still be exact.
    /// </summary>
    private static void WaitForPreview(GameEndStage stage)
        => RealTime.StepUntil(stage.World, () => stage.Win.itemUnlock!.idCurrent.Length > 0, "the preview's model to load", frameSeconds: 0f);

    /// <summary>
    /// Steps the world until the load is over, again without moving game time on.
    /// </summary>
    private static void Finish(GameEndStage stage, Task load)
    {
        RealTime.StepUntil(stage.World, () => load.IsCompleted, "the preview's load", frameSeconds: 0f);
        // Rethrows the load's own exception if it failed, which IsCompleted alone would hide.
        load.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The wait must be longer than the delay of the button passed in: 3 s for the claim's skip, 4
    /// s for the normal one. Before that the button is not there to tap.
    /// </summary>
    private static void CloseWin(GameEndStage stage, Button skip, float wait)
    {
        stage.Seconds(wait);
        stage.Tap(skip);
        stage.StepUntilAnswered();
    }
}
