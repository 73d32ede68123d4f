using System.Globalization;
using Movra;
using Scripts.Other;

namespace Scripts.Scenes;

public sealed partial class SceneSkin
{
    public const string RewardPlacement = "scene_skin";

    /// <summary>A rewarded ad that pays the coins missing for the skin picked; the pick is shown again after it.</summary>
    public void MoreCoinOnClick() => MoreCoin().Forget(nameof(MoreCoinOnClick));

    /// <summary>A rewarded ad that gives the skin picked; the ad offers are refreshed after it.</summary>
    public void AdClaimOnClick() => AdClaim().Forget(nameof(AdClaimOnClick));

    private async Task MoreCoin()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        if (AdManager.I is not { } ads || !ads.IsReady(AdManager.AdNetwork.Max, AdManager.AdType.Rewarded))
        {
            return;
        }

        // The amount offered on the button pressed; the reward pays it even if the shop has gone meanwhile.
        var value = moreCoinValue;
        ads.ShowRewarded(AdManager.AdNetwork.Max, () =>
        {
            Rewarded("coin", string.Format(CultureInfo.InvariantCulture, "coin_{0}", value));
            Helper.ChangeCurrency(LocalSave.Diamond + value);
        });
        await WaitForAdOver(ads);
        if (IsOpen)
        {
            SkinSelected(skinIDCurrent);
        }
    }

    private async Task AdClaim()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        if (AdManager.I is not { } ads || !ads.IsReady(AdManager.AdNetwork.Max, AdManager.AdType.Rewarded))
        {
            return;
        }

        var skinID = skinIDCurrent;
        ads.ShowRewarded(AdManager.AdNetwork.Max, () =>
        {
            Rewarded("booster", "booster_" + skinID);
            GiveSkin(skinID);
        });
        await WaitForAdOver(ads);
        if (IsOpen)
        {
            UpdateAdButtons();
        }
    }

    /// <summary>
    /// A claimed skin is owned and worn. While the shop is open that goes through its copies and grid; a
    /// reward that comes after the shop has gone is still the player's, written to the saved skins
    /// themselves, since the gone shop's copies may be out of date and its grid no longer exists.
    /// </summary>
    private void GiveSkin(string skinID)
    {
        if (IsOpen)
        {
            ChangeLocalSave(skinID, changeOwned: true, changeUsing: true);
            return;
        }

        var owned = LocalSave.SkinIDOwned;
        owned[skinID] = true;
        LocalSave.SkinIDOwned = owned;
        var worn = LocalSave.SkinIDUsing;
        worn[Config.RefSkin[skinID].Type] = skinID;
        LocalSave.SkinIDUsing = worn;
        EventHandler.Cast(new EventAll.Base(EventAll.Type.ChangeSkin));
    }

    /// <summary>
    /// Waits until the ad shown is over: first until it has left its loaded state (it started, or failed
    /// to), since its start is reported some time after the show call and may not have arrived by the
    /// next frame, then until it no longer shows. A shop that closes meanwhile stops waiting.
    /// </summary>
    private async Task WaitForAdOver(AdManager ads)
    {
        await Frames.NextFrame();
        await Frames.Until(() => !IsOpen || ads.GetAdState(AdManager.AdNetwork.Max, AdManager.AdType.Rewarded) != AdManager.AdState.LoadDone);
        await Frames.Until(() => !IsOpen || ads.GetAdState(AdManager.AdNetwork.Max, AdManager.AdType.Rewarded) != AdManager.AdState.ShowStart);
    }

    private static void Rewarded(string itemType, string itemID)
        => new MovraLogVideoRewarded { placement = RewardPlacement, item_type = itemType, item_id = itemID }.Post(true);
}
