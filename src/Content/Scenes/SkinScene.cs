/*
 * Builds the skin shop's layout and fills the fields of its SceneSkin component, which is how the
 * running shop reaches its controls. Register hands Build to the SceneManager; Build then works
 * from back to front: backdrop, top bar, card, and on the card the preview, tabs, grid and offers.
 * The preview and the grid come from SkinScenePreview and SkinSceneGrid, the rest from the methods
 * here. No click or price is set here, and both the tabs and the offers start switched off.
 */
using Gatewise.Content.Sprites;
using Gatewise.Content.UI;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The skin shop: over a night-blue backdrop (which closes the shop when tapped, like a dialog's), the
/// close arrow, the title and the coins at the top, and one card holding the turning preview, the Body and
/// Head tabs, the grid of twelve slots and the one offer button of the skin picked (Buy, More coins or
/// Claim). The card ends above the banner strip.
/// </summary>
internal sealed class SkinScene : IContentModule
{
    /// <summary>
    /// Room above the card for the top bar, whose close button and title reach down to 30 + 124 =
    /// 154.
    /// </summary>
    private const float CardTop = 180f;
    private const float CardBottom = 190f;
    private static readonly Vector2 OfferSize = new(600, 150);

    public void Register() => SceneManager.Register(Constant.SceneName.Skin, Build);

    private static void Build()
    {
        var shop = new GameObject(nameof(SceneSkin)).AddComponent<SceneSkin>();
        var canvas = UiBuild.Canvas("Canvas");
        shop.canvas = canvas;
        shop.shield = MenuBuild.Shield(canvas.Transform, UiPalette.Night);
        BuildTopBar(shop, canvas.Transform);

        var card = UiBuild.Stretched("Card", canvas.Transform);
        // A stretched element's size is a difference from its parent's: 40 narrower leaves 20 at
        // each side, and 180 + 190 = 370 shorter leaves 185 above and below. The shift below, (190
        // - 180) / 2 = 5 upwards, turns those into 180 above and 190 below. Both lines must use
        // the same two constants, or the gaps come out wrong.
        card.SizeDelta = new Vector2(-40f, -(CardTop + CardBottom));
        card.AnchoredPosition = new Vector2(0f, (CardBottom - CardTop) / 2f);

        // Taps between the slots land here and do nothing.
        UiBuild.Panel(card, UiPalette.NightLight, 56);

        var preview = SkinScenePreview.Build(card.Transform);
        shop.modelView = preview.View;
        shop.modelViewImage = preview.Image;
        // The preview's root is not a child of the canvas, so the shop is given it separately.
        shop.others = [preview.View.GameObject];

        (shop.tabBody, shop.tabHead) = BuildTabs(card.Transform);
        shop.tab = SkinSceneGrid.Build(card.Transform);
        BuildOffers(shop, card.Transform);
    }

    private static void BuildTopBar(SceneSkin shop, Transform parent)
    {
        var close = UiBuild.Element("Close", parent, UiBuild.TopLeft, new Vector2(124, 124), new Vector2(40, -30));
        shop.close = UiBuild.Button(close, UiPalette.Scrim, 40);
        UiBuild.Picture(UiBuild.Element("Icon", close.Transform, UiBuild.Centre, new Vector2(80, 80)), IconSprites.Back, Color.White);

        var title = UiBuild.Element("Title", parent, UiBuild.TopCentre, new Vector2(440, 124), new Vector2(0, -30));
        UiBuild.Label(title, "SKINS", 80, Color.White);

        // Lower than the title by 8 because it is 16 shorter: 38 + 108 / 2 and 30 + 124 / 2 both
        // put the middle at 92.
        var coins = UiBuild.Element("Coin", parent, UiBuild.TopRight, new Vector2(290, 108), new Vector2(-40, -38));
        var (_, label) = MenuBuild.CoinPill(coins, 56, UiPalette.Scrim);
        shop.coin = label;
    }

    private static (Toggle Body, Toggle Head) BuildTabs(Transform card)
    {
        // The preview ends 20 + 500 = 520 down the card, so the row starts 20 below it and ends at
        // 644, above the grid at 665.
        var row = UiBuild.Element("Tabs", card, UiBuild.TopCentre, new Vector2(880, 104), new Vector2(0, -540));
        var group = row.GameObject.AddComponent<ToggleGroup>();
        // Once a tab is on, tapping it again leaves it on, so the grid is not left without a tab.
        group.AllowSwitchOff = false;
        return (Tab(row.Transform, group, "BODY", -222), Tab(row.Transform, group, "HEAD", 222));
    }

    private static Toggle Tab(Transform parent, ToggleGroup group, string text, float x)
    {
        var rect = UiBuild.Element(text, parent, UiBuild.Centre, new Vector2(420, 104), new Vector2(x, 0));
        var track = UiBuild.Panel(rect, UiPalette.Night, 52);
        // The toggle shows this orange panel only while it is on, covering the dark track. It
        // takes no touches, so they land on the track, and the label is added after it so that the
        // text stays on top.
        var on = UiBuild.Panel(UiBuild.Stretched("On", rect.Transform), UiPalette.Orange, 52);
        on.RaycastTarget = false;
        MenuBuild.FillLabel("Label", rect.Transform, text, 50, Color.White);

        // Off in the layout: the shop's first open switches the body tab on, which fills the grid.
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = on;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// Makes the three offers in one and the same place and leaves them all hidden. Only one may be
    /// shown at a time, or they would cover each other.
    /// </summary>
    private static void BuildOffers(SceneSkin shop, Transform card)
    {
        var buy = Offer(card, "Buy", UiPalette.Green, UiPalette.GreenShade, out var buyFace);
        shop.buy = buy;
        var buyPrice = UiBuild.Element("Price", buyFace.Transform, UiBuild.Centre, new Vector2(420, 110));
        var (_, buyText) = MenuBuild.CoinPill(buyPrice, 64, UiPalette.GreenShade);
        buyText.Color = Color.White;
        shop.buyText = buyText;

        var more = Offer(card, "MoreCoin", UiPalette.Violet, UiPalette.VioletShade, out var moreFace);
        shop.moreCoin = more;
        AdMark(moreFace.Transform);
        // Moved 50 right of the middle to clear the ad mark: on a face 600 wide the mark spans 40
        // to 150 and this box 170 to 530. The Buy price has no mark beside it and stays centred.
        var moreText = UiBuild.Element("Amount", moreFace.Transform, UiBuild.Centre, new Vector2(360, 110), new Vector2(50, 0));
        var (_, moreLabel) = MenuBuild.CoinPill(moreText, 60, UiPalette.VioletShade);
        moreLabel.Color = Color.White;
        shop.moreCoinText = moreLabel;

        var claim = Offer(card, "AdClaim", UiPalette.Violet, UiPalette.VioletShade, out var claimFace);
        shop.adClaim = claim;
        AdMark(claimFace.Transform);
        var claimText = UiBuild.Element("Label", claimFace.Transform, UiBuild.Centre, new Vector2(360, 110), new Vector2(50, 0));
        UiBuild.Label(claimText, "GET IT", 64, Color.White);

        foreach (var offer in (ReadOnlySpan<Button>)[buy, more, claim])
        {
            offer.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Returns the button for the shop to use and, through faceRect, its raised face, which is
    /// where the caller must put the offer's contents.
    /// </summary>
    private static Button Offer(Transform card, string name, Color face, Color shade, out RectTransform faceRect)
    {
        var rect = UiBuild.Element(name, card, UiBuild.BottomCentre, OfferSize, new Vector2(0, 26));
        var (button, faceOf) = MenuBuild.Raised(rect, face, shade, 60);
        faceRect = faceOf;
        return button;
    }

    /// <summary>The "watch an ad" mark at an offer's left.</summary>
    private static void AdMark(Transform face)
    {
        var mark = UiBuild.Element("Ad", face, new Vector2(0f, 0.5f), new Vector2(110, 80), new Vector2(40, 0), new Vector2(0f, 0.5f));
        UiBuild.Picture(mark, MenuSprites.Video, Color.White);
    }
}
