using System.Globalization;

namespace Scripts.UI.SceneSkin;

/// <summary>
/// One slot of the skin grid: the skin's picture, its price or rewarded-ad badge while not owned, and the
/// selection marker. A slot whose skin is not unlocked cannot be picked.
/// </summary>
public sealed class TabItem : Behaviour
{
    /// <summary>The slot's base picture: element 0 while locked, element 1 while it can be picked.</summary>
    [Authored]
    public Sprite?[] baseSprites = new Sprite?[2];

    [Authored]
    public Button? button;

    [Authored]
    public GameObject? priceObject;

    [Authored]
    public TextLabel? priceText;

    [Authored]
    public GameObject? adObject;

    [Authored]
    public GameObject? selectedObject;

    [Authored]
    public Image? itemImage;

    public Action<TabItem>? OnClick;

    public string ItemID { get; private set; } = "";

    public void Initialize() => button?.OnClick.AddListener(Click);

    public void SetData(string itemID, int price, bool unlocked, bool owned, Config.SkinOwnMethod skinOwnMethod)
    {
        Name = itemID;
        ItemID = itemID;
        if (itemImage is not null)
        {
            var sprite = SpriteManager.I?.GetSkinSprite(itemID);
            itemImage.Sprite = sprite;

            // Without a picture an image would draw a plain block; the slot shows none instead.
            itemImage.Enabled = sprite is not null;
        }

        priceObject?.SetActive(!owned && skinOwnMethod is Config.SkinOwnMethod.UnlockThenBuy or Config.SkinOwnMethod.Buy);
        adObject?.SetActive(!owned && skinOwnMethod == Config.SkinOwnMethod.Ad);
        if (!owned && priceText is not null)
        {
            priceText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", price);
        }

        if (button is not null)
        {
            button.Interactable = unlocked;
            if (button.TargetGraphic is Image target)
            {
                target.Sprite = baseSprites[unlocked ? 1 : 0];
            }
        }
    }

    public void SetSelected(bool value) => selectedObject?.SetActive(value);

    /// <summary>A click on the selected slot does nothing, not even the click sound.</summary>
    private void Click()
    {
        if (selectedObject is { ActiveSelf: true })
        {
            return;
        }

        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        OnClick?.Invoke(this);
    }
}
