using Movra;
using Scripts.Other;

namespace Scripts.UI.SceneGameEnd;

public sealed partial class Win
{
    /// <summary>
    /// Applies a new unlock percentage to the skin being unlocked. At 100 or more that skin unlocks (owned
    /// at once, or offered for a claim), the excess carries over to the next skin of the unlock list, and the
    /// preview shows what comes next; once the list is finished the preview hides and nothing changes.
    /// </summary>
    public void UnlockingRateUpdate(int newValue)
    {
        var unlockingID = LocalSave.UnlockingItemID;
        var next = NextToUnlock(unlockingID);
        if (unlockingID.Length == 0)
        {
            if (next.Length == 0)
            {
                itemUnlock?.ShowHide(false);
                return;
            }

            // No skin is being unlocked while a listed one is still locked (the list grew since it ran out):
            // that one is unlocked now, so progress goes to a real skin.
            unlockingID = next;
            LocalSave.UnlockingItemID = unlockingID;
            next = NextToUnlock(unlockingID);
        }

        itemUnlock?.ShowHide(true);
        claimItemID = "";
        if (newValue >= 100)
        {
            skinIDUnlocked[unlockingID] = true;
            if (Config.RefSkin[unlockingID].OwnMethod == Config.SkinOwnMethod.Unlock)
            {
                var owned = LocalSave.SkinIDOwned;
                owned[unlockingID] = true;
                LocalSave.SkinIDOwned = owned;
            }
            else
            {
                ShowGroup(Group.Claim);
                claimItemID = unlockingID;
            }

            LocalSave.SkinIDUnlocked = skinIDUnlocked;
            LocalSave.UnlockingItemRate = newValue - 100;
            LocalSave.UnlockingItemID = next;

            // The last skin of the list, if it is to be claimed, still shows (full) for its claim.
            if (next.Length == 0 && claimItemID.Length == 0)
            {
                itemUnlock?.ShowHide(false);
                return;
            }
        }
        else
        {
            LocalSave.UnlockingItemRate = newValue;
        }

        if (claimItemID.Length > 0)
        {
            itemUnlock?.SetData(claimItemID, 1f).Forget(nameof(ItemUnlock));
            return;
        }

        var rate = LocalSave.UnlockingItemRate;
        itemUnlock?.SetData(LocalSave.UnlockingItemID, rate / 100f).Forget(nameof(ItemUnlock));
        SetText(unlockRateCurrent, Percent(rate));
    }

    /// <summary>More unlock progress for a rewarded ad; the panel stays open.</summary>
    public void UnlockRateOnClick()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        var ads = AdManager.I;
        if (ads?.IsReady(Network, AdManager.AdType.Rewarded) == true)
        {
            ads.ShowRewarded(Network, () =>
            {
                new MovraLogVideoRewarded { placement = Placement, item_type = "booster", item_id = "booster_unlock_skin" }.Post(logAf: true);
                UnlockingRateUpdate(LocalSave.UnlockingItemRate + Config.SkinUnlockRateAd);
            });
        }

        UpdateAdButtons(false);
    }

    /// <summary>The first skin of the unlock list, in order, that is still locked and is not <paramref name="unlockingID"/>.</summary>
    private string NextToUnlock(string unlockingID)
    {
        foreach (var id in Config.SkinsToUnlock)
        {
            if (!skinIDUnlocked.GetValueOrDefault(id) && id != unlockingID)
            {
                return id;
            }
        }

        return "";
    }
}
