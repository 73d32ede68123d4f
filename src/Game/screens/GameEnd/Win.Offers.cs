using System.Globalization;
using Movra;
using Scripts.Other;

namespace Scripts.UI.SceneGameEnd;

public sealed partial class Win
{
    private const string Placement = "level_end_win";

    public async Task SkipOnClick()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        skip?.GameObject.SetActive(false);
        await Close();
    }

    public async Task ClaimSkipOnClick()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        claimSkip?.GameObject.SetActive(false);
        await Close();
    }

    /// <summary>Multiplies the payout by the multiplier the bar shows at the press, for a rewarded ad.</summary>
    public async Task BonusOnClick()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        bonusRandom?.RunStop();
        var multiplier = bonusRandom?.Multiplier ?? 0;
        var opening = current;
        await OfferThenClose(() =>
        {
            new MovraLogVideoRewarded
            {
                placement = Placement,
                item_type = "coin",
                item_id = string.Format(CultureInfo.InvariantCulture, "coin_x{0}", multiplier),
            }.Post(logAf: true);
            MultiplyPayout(opening, multiplier);
        });
    }

    /// <summary>Makes the unlocked skin owned at once, for a rewarded ad.</summary>
    public async Task ClaimOnClick()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        var skinID = claimItemID;
        await OfferThenClose(() =>
        {
            new MovraLogVideoRewarded { placement = Placement, item_type = "booster", item_id = "booster_" + skinID }.Post(logAf: true);
            var owned = LocalSave.SkinIDOwned;
            owned[skinID] = true;
            LocalSave.SkinIDOwned = owned;
        });
    }

    /// <summary>
    /// Counts the coin display up to the new balance, credits the payout, and runs <see cref="OnSkip"/>;
    /// once per showing: a second call while one runs returns at once.
    /// </summary>
    public async Task Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        UpdateAdButtons(true);
        var opening = current;
        if (collectedValue != 0)
        {
            // Only the display counts: the balance is written once, at the end, with whatever the payout is
            // by then (a reward that lands during the count-up is in it).
            var end = Time.GameTime + CountUpSeconds;
            while (Time.GameTime < end)
            {
                var elapsed = Time.GameTime - (end - CountUpSeconds);
                countUp.NewValue = LocalSave.Diamond + (int)MathF.Round(elapsed * collectedValue / CountUpSeconds, MidpointRounding.ToEven);
                EventHandler.Cast(countUp);
                await Frames.NextFrame();
            }

            Helper.ChangeCurrency(LocalSave.Diamond + collectedValue);
        }

        opening.Credited = true;
        opening.CreditedValue = collectedValue;
        itemUnlock?.Refresh();
        AssetManagerInternal.CheckUnload();
        Teardown();
        OnSkip?.Invoke();
    }

    /// <summary>
    /// Plays the offer's rewarded ad and closes the panel once the ad is over: at once when no ad is ready,
    /// else after the ad has had its time to start and has left the screen. A flow whose showing has since
    /// given way to a later one closes nothing.
    /// </summary>
    private async Task OfferThenClose(Action reward)
    {
        var opening = current;
        var ads = AdManager.I;
        if (ads?.IsReady(Network, AdManager.AdType.Rewarded) == true)
        {
            ads.ShowRewarded(Network, reward);
            UpdateAdButtons(false);
            await Frames.Delay(AdStartWait);
            await Frames.Until(() => AdManager.I?.GetAdState(Network, AdManager.AdType.Rewarded) != AdManager.AdState.ShowStart);
        }

        if (opening == current)
        {
            await Close();
        }
    }

    /// <summary>
    /// A bonus reward raises the payout of the showing it was bought in. Before that payout is credited it
    /// multiplies the payout in place (a count-up under way includes it); after, the player is owed the
    /// difference, which is credited now rather than lost, and a later showing's payout is never touched.
    /// </summary>
    private void MultiplyPayout(Opening opening, int multiplier)
    {
        if (opening == current && !opening.Credited)
        {
            collectedValue = multiplier * collectedValue;
            SetText(collected, Number(collectedValue));
            return;
        }

        var extra = (multiplier * opening.CreditedValue) - opening.CreditedValue;
        if (extra > 0)
        {
            opening.CreditedValue += extra;
            Helper.ChangeCurrency(LocalSave.Diamond + extra);
        }
    }
}
