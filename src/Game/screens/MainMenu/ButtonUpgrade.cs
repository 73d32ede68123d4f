using System.Globalization;

namespace Scripts.UI.SceneMainMenu;

/// <summary>
/// One upgrade button of the main menu: the next level and its price, enabled only while the player can
/// afford it. It buys nothing itself; the menu assigns <see cref="OnClick"/>.
/// </summary>
public sealed class ButtonUpgrade : Behaviour
{
    [Authored]
    public Button? button;

    [Authored]
    public TextLabel? levelNextText;

    [Authored]
    public TextLabel? priceText;

    /// <summary>Price colour: element 0 while the button is enabled, element 1 while it is not.</summary>
    [Authored]
    public Color[] priceTextColor = [Color.White, Color.White];

    [Authored]
    public Image? priceIcon;

    /// <summary>Coin icon colour, indexed like <see cref="priceTextColor"/>.</summary>
    [Authored]
    public Color[] priceIconColor = [Color.White, Color.White];

    [Authored]
    public Config.UpgradeType upgradeType;

    public Action<ButtonUpgrade>? OnClick;

    public Config.UpgradeType UpgradeType => upgradeType;

    /// <summary>The price shown by the last <see cref="SetData"/>.</summary>
    public int Price { get; private set; }

    private bool max;

    public void Initialize() => button?.OnClick.AddListener(Click);

    /// <summary>Shows the next level (or "Max") and its price; at the top level the price of that level stays shown.</summary>
    public void SetData(int levelNext, int price, bool max)
    {
        Price = price;
        if (levelNextText is not null)
        {
            levelNextText.Text = max ? "Max" : string.Format(CultureInfo.InvariantCulture, "Level {0}", levelNext);
        }

        if (priceText is not null)
        {
            priceText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", price);
        }

        this.max = max;
        ShowAffordable();
    }

    /// <summary>Enables the button, and colours its price, by whether the balance covers the shown price.</summary>
    public void ShowAffordable()
    {
        var interactable = !max && LocalSave.Diamond >= Price;
        if (button is not null)
        {
            button.Interactable = interactable;
        }

        var look = interactable ? 0 : 1;
        if (priceText is not null)
        {
            priceText.Color = priceTextColor[look];
        }

        if (priceIcon is not null)
        {
            priceIcon.Color = priceIconColor[look];
        }
    }

    private void Click()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        OnClick?.Invoke(this);
    }
}
