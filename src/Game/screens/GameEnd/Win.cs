using System.Collections;
using System.Globalization;
using QZT;
using Scripts.Other;
using GameEndScreen = Scripts.Scenes.SceneGameEnd;

namespace Scripts.UI.SceneGameEnd;

/// <summary>
/// The panel of a won level: the coins the level paid under a turning, pulsing glow, the progress toward the
/// next unlockable skin, and three offers that each play a rewarded ad (multiply the payout by the bonus
/// bar, add unlock progress, claim a skin just unlocked). A skip, shown after a delay, takes the payout as
/// it is. Closing counts the coin display up, credits the coins and tells the screen to close.
/// </summary>
public sealed partial class Win : Behaviour
{
    public const string GlowAnimationIDCoroutine = "GlowAnimation";

    /// <summary>The skip of the normal group appears this long after it shows (game seconds).</summary>
    public const float SkipDelay = 4f;

    /// <summary>The skip of the claim group appears this long after it shows (game seconds).</summary>
    public const float ClaimSkipDelay = 3f;

    /// <summary>How long the coin display counts up to the new balance (game seconds).</summary>
    public const float CountUpSeconds = 0.3f;

    /// <summary>How long an offer's ad is given to come on screen before the panel stops waiting for it.</summary>
    public const float AdStartWait = 2f;

    private const AdManager.AdNetwork Network = AdManager.AdNetwork.Max;

    [Authored]
    public GameObject? glow;

    /// <summary>Turn speed (degrees per second), half period of the pulse (seconds), smallest and largest scale.</summary>
    [Authored]
    public Vector4 glowAnimValue = new(60f, 2f, 0.9f, 1.1f);

    [Authored]
    public ItemUnlock? itemUnlock;

    [Authored]
    public TextLabel? collected;

    [Authored]
    public GameObject[] normalObjects = [];

    [Authored]
    public Button? unlockRate;

    [Authored]
    public TextLabel? unlockRateCurrent;

    [Authored]
    public TextLabel? unlockRateIncrease;

    [Authored]
    public Button? bonus;

    [Authored]
    public TextLabel? bonusMultiplier;

    [Authored]
    public TextLabel? bonusFinal;

    [Authored]
    public BonusRandom? bonusRandom;

    [Authored]
    public Button? skip;

    [Authored]
    public GameObject[] claimObjects = [];

    [Authored]
    public Button? claim;

    [Authored]
    public Button? claimSkip;

    public Dictionary<string, bool> skinIDUnlocked = new(StringComparer.Ordinal);

    public int collectedValue;

    public string claimItemID = "";

    public bool closing;

    /// <summary>Runs when the panel has closed; the level-end screen sets its own close.</summary>
    public Action? OnSkip;

    private readonly EventAll.CurrencyChanged countUp = new();
    private Opening current = new();

    public void Initialize()
    {
        skip?.OnClick.AddListener(() => SkipOnClick().Forget(nameof(SkipOnClick)));
        unlockRate?.OnClick.AddListener(UnlockRateOnClick);
        bonus?.OnClick.AddListener(() => BonusOnClick().Forget(nameof(BonusOnClick)));
        if (bonusRandom is not null)
        {
            bonusRandom.Initialize();
            bonusRandom.MultiplierChanged = BonusRandomMultiplierChanged;
        }

        itemUnlock?.Initialize();
        claim?.OnClick.AddListener(() => ClaimOnClick().Forget(nameof(ClaimOnClick)));
        claimSkip?.OnClick.AddListener(() => ClaimSkipOnClick().Forget(nameof(ClaimSkipOnClick)));
    }

    /// <summary>Opens the panel for a payout; every win also adds its share of unlock progress.</summary>
    public void Show(int collectedValue)
    {
        skinIDUnlocked = LocalSave.SkinIDUnlocked;
        this.collectedValue = collectedValue;
        current = new Opening();
        CoroutineHandler.Start(CoroutineGroup.UI, GlowAnimationIDCoroutine, GlowAnimation());
        ShowGroup(Group.Normal);
        UnlockingRateUpdate(LocalSave.UnlockingItemRate + Config.SkinUnlockRatePerLevel);
        UpdateAdButtons(false);
        ShowHide(true);
        closing = false;
    }

    public void ShowHide(bool show) => GameObject.SetActive(show);

    public void ShowGroup(Group group)
    {
        foreach (var item in normalObjects)
        {
            item.SetActive(group == Group.Normal);
        }

        foreach (var item in claimObjects)
        {
            item.SetActive(group == Group.Claim);
        }

        if (group == Group.Claim)
        {
            bonusRandom?.RunStop();
            ShowSkipAfter(claimSkip?.GameObject, ClaimSkipDelay);
            return;
        }

        bonusRandom?.RunStart();
        ShowSkipAfter(skip?.GameObject, SkipDelay);
        SetText(unlockRateCurrent, Percent(LocalSave.UnlockingItemRate));
        SetText(unlockRateIncrease, Percent(Config.SkinUnlockRateAd));
        SetText(collected, Number(collectedValue));
    }

    /// <summary>Hides the skip button and shows it again after the delay; one timer for both groups' skips.</summary>
    public void ShowSkipAfter(GameObject? target, float delaySecond)
    {
        target?.SetActive(false);
        CoroutineHandler.Start(
            CoroutineGroup.UI,
            GameEndScreen.SkipShowIDCoroutine,
            CoroutineHandler.WaitForSeconds(delaySecond, () => target?.SetActive(true)));
    }

    /// <summary>The three offers are pressable exactly when a rewarded ad is ready, unless forced off (closing).</summary>
    public void UpdateAdButtons(bool forceDisable)
    {
        var on = !forceDisable && AdManager.I?.IsReady(Network, AdManager.AdType.Rewarded) == true;
        foreach (var button in (ReadOnlySpan<Button?>)[unlockRate, bonus, claim])
        {
            if (button is not null)
            {
                button.Interactable = on;
            }
        }
    }

    /// <summary>The bar's current multiplier times the payout.</summary>
    public int BonusCalculate() => (bonusRandom?.Multiplier ?? 0) * collectedValue;

    /// <summary>Turns the glow and pulses its size, at the end of each frame while the glow is shown.</summary>
    public IEnumerator GlowAnimation()
    {
        var wait = WaitForEndOfFrame.Instance;
        while (glow is not null && glow.ActiveSelf)
        {
            var time = Time.GameTime;
            var angle = Mathf.Repeat(time * glowAnimValue.X, 360f);
            glow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
            var half = glowAnimValue.Y;
            var scale = (Mathf.PingPong(time, half) / half).Remap(0f, 1f, glowAnimValue.Z, glowAnimValue.W);
            glow.Transform.LocalScale = new Vector3(scale, scale, scale);
            yield return wait;
        }
    }

    public void BonusRandomMultiplierChanged()
    {
        var multiplier = bonusRandom?.Multiplier ?? 0;
        SetText(bonusMultiplier, string.Format(CultureInfo.InvariantCulture, "Get {0}x!", multiplier));
        SetText(bonusFinal, Number(multiplier * collectedValue));
    }

    /// <summary>
    /// While the panel is open its offers follow the rewarded ad every frame (greyed while one shows and
    /// through the cool-down after it), so an offer that looks pressable does what it says.
    /// </summary>
    protected override void Update()
    {
        if (!closing)
        {
            UpdateAdButtons(false);
        }
    }

    protected override void OnDestroy() => Teardown();

    private void Teardown()
    {
        CoroutineHandler.Stop(CoroutineGroup.UI, GlowAnimationIDCoroutine);
        CoroutineHandler.Stop(CoroutineGroup.UI, GameEndScreen.SkipShowIDCoroutine);
        bonusRandom?.RunStop();
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    private static string Percent(int value) => string.Format(CultureInfo.InvariantCulture, "{0}%", value);
}
