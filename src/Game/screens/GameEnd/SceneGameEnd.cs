using Movra;
using Scripts.Other;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneGameEnd;

namespace Scripts.Scenes;

/// <summary>
/// The level-end screen, opened by the play scene when a level ends. It takes a <see cref="PassData"/> and
/// shows the win panel with the payout, or the lose panel with a revive and a level skip for a rewarded ad
/// and a give-up button that appears a little later. Its content step waits until the player has chosen,
/// so the play scene's open returns with the <see cref="ReturnData"/>. Closing hides the screen; it stays
/// loaded for the next level end.
/// </summary>
public sealed partial class SceneGameEnd : SceneBase
{
    /// <summary>The one routine id of the delayed skip buttons, shared by both panels so a start replaces the other.</summary>
    public static readonly string SkipShowIDCoroutine = "SceneGameEnd.SkipShowIDCoroutine";

    /// <summary>The lose panel's give-up button appears this long after the screen opens (game seconds).</summary>
    public const float LoseSkipDelay = 4f;

    /// <summary>Where the MREC ad goes: bottom centre.</summary>
    public const int MRecPosition = 7;

    private const AdManager.AdNetwork Network = AdManager.AdNetwork.Max;

    [Authored]
    public Canvas? canvas;

    [Authored]
    public GameObject[] others = [];

    [Authored]
    public Win? win;

    [Authored]
    public GameObject? loseGroup;

    [Authored]
    public Button? loseRevive;

    [Authored]
    public Button? loseSkipLevel;

    [Authored]
    public Button? loseSkip;

    public PassData? passData;

    public readonly ReturnData returnData = new();

    // Counts the opens, so a reward knows whether the open that asked for it is still the one waiting.
    private int opening;

    public override void Initialize()
    {
        CanvasOrders.Apply(canvas, Constant.SceneName.GameEnd);

        if (win is not null)
        {
            win.Initialize();
            win.OnSkip = Close;
        }

        loseRevive?.OnClick.AddListener(LoseReviveOnClick);
        loseSkipLevel?.OnClick.AddListener(LoseSkipLevelOnClick);
        loseSkip?.OnClick.AddListener(Close);
        win?.ShowHide(false);
        loseGroup?.SetActive(false);
    }

    public override async Task LoadContent(SceneData data)
    {
        opening++;
        win?.ShowHide(false);
        loseGroup?.SetActive(false);
        passData = data.GetParam<PassData>(PassData.Key);
        if (passData?.Win == true)
        {
            win?.Show(Payout(passData));
        }
        else
        {
            loseGroup?.SetActive(true);
            LoseUpdateAdButtons();
            loseSkip?.GameObject.SetActive(false);
            var skip = loseSkip?.GameObject;
            CoroutineHandler.Start(
                CoroutineGroup.UI, SkipShowIDCoroutine, CoroutineHandler.WaitForSeconds(LoseSkipDelay, () => skip?.SetActive(true)));
        }

        ShowHide(true);
        ShowMRec();
        AnalyticsManager.I?.LogScreenView(data);
        await WaitResult();
    }

    /// <summary>
    /// While the lose panel waits, its ad offers follow the rewarded ad every frame: greyed while one shows
    /// and through the cool-down after it, pressable again once the next ad has loaded.
    /// </summary>
    protected override void Update()
    {
        if (loseGroup is { ActiveSelf: true } && returnData.Result == ReturnDataResult.Waiting)
        {
            LoseUpdateAdButtons();
        }
    }

    public override Task OnBeforeUnload()
    {
        CoroutineHandler.Stop(CoroutineGroup.UI, SkipShowIDCoroutine);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The coins a win pays: the bonus diamonds times the multiplier of the last bonus gate, plus the boss's,
    /// in single precision, to the nearest integer with ties to even. A rush that reached no bonus gate
    /// (multiplier 0) pays its diamonds as they are: they were picked up, so they are not lost. A win never
    /// takes coins: a boss value below 0 ("+-25D", "r@-30@-20") pays nothing.
    /// </summary>
    public static int Payout(PassData data)
    {
        var multiplier = data.DiamondBonusMultiplier > 0f ? data.DiamondBonusMultiplier : 1f;
        var bonus = multiplier * data.DiamondBonus;
        var total = bonus + data.DiamondBoss;
        return Math.Max(0, (int)MathF.Round(total, MidpointRounding.ToEven));
    }

    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        canvas?.GameObject.SetActive(show);
        foreach (var other in others)
        {
            other.SetActive(show);
        }
    }

    /// <summary>Waits, testing once per frame, until a button, a reward or the win panel sets the result.</summary>
    public async Task WaitResult()
    {
        Data?.SetParam(ReturnData.Key, returnData);
        returnData.Result = ReturnDataResult.Waiting;
        await Frames.Until(() => returnData.Result != ReturnDataResult.Waiting);
        AdManager.I?.Hide(Network, AdManager.AdType.MRec);
    }

    /// <summary>Gives up: the screen hides and answers <see cref="ReturnDataResult.Close"/>.</summary>
    public void Close()
    {
        ShowHide(false);
        returnData.Result = ReturnDataResult.Close;
    }

    public void LoseReviveOnClick()
        => LoseRewardedOnClick(ReturnDataResult.Revive, "booster_more_time");

    public void LoseSkipLevelOnClick()
        => LoseRewardedOnClick(ReturnDataResult.SkipLevel, "booster_skip_level");

    /// <summary>Both rewarded buttons are pressable exactly when a rewarded ad is ready.</summary>
    public void LoseUpdateAdButtons()
    {
        var ready = AdManager.I?.IsReady(Network, AdManager.AdType.Rewarded) == true;
        if (loseRevive is not null)
        {
            loseRevive.Interactable = ready;
        }

        if (loseSkipLevel is not null)
        {
            loseSkipLevel.Interactable = ready;
        }
    }

    private void LoseRewardedOnClick(ReturnDataResult result, string itemID)
    {
        LoseUpdateAdButtons();
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        var ads = AdManager.I;
        if (ads?.IsReady(Network, AdManager.AdType.Rewarded) != true)
        {
            // No ad to watch: the player gives the offer up.
            Close();
            return;
        }

        var askedBy = opening;
        ads.ShowRewarded(Network, () =>
        {
            // A reward that lands after this open has ended (given up, or a later level end waiting) must
            // not answer for a choice the player never made there.
            if (askedBy != opening || returnData.Result != ReturnDataResult.Waiting)
            {
                return;
            }

            new MovraLogVideoRewarded { placement = "level_end_lose", item_type = "booster", item_id = itemID }.Post(logAf: true);
            ShowHide(false);
            returnData.Result = result;
        });
    }

    private void ShowMRec()
    {
        var ads = AdManager.I;
        if (ads is null || !ads.ShowMRec(Network, MRecPosition, () => AdManager.I?.Hide(Network, AdManager.AdType.MRec)))
        {
            return;
        }

        // The banner would sit beside the MREC: its routine stops and it goes until the main menu shows it again.
        CoroutineHandler.Stop(CoroutineGroup.UI, AdManager.GetIDCoroutine(AdManager.AdType.Banner));
        ads.Hide(Network, AdManager.AdType.Banner);
    }
}
