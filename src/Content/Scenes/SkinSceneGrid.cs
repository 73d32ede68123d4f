using Gatewise.Content.Sprites;
using Gatewise.Content.UI;
using Scripts.UI.SceneSkin;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The shop's grid: twelve slots in four columns and three rows, all placed in the layout (the first is
/// the template the grid would copy from). A slot is its card (the button, which takes the locked or
/// open picture) over a gold selection frame, with the skin's picture, a price badge at the bottom and a
/// rewarded-ad badge at the top right.
/// </summary>
internal static class SkinSceneGrid
{
    public const int Columns = 4;
    private const float Slot = 220f;
    private const float Gap = 16f;

    public static Tab Build(Transform card)
    {
        var rows = (Tab.SlotCount + Columns - 1) / Columns;
        var size = new Vector2((Columns * Slot) + ((Columns - 1) * Gap), (rows * Slot) + ((rows - 1) * Gap));
        var grid = UiBuild.Element("Grid", card, UiBuild.TopCentre, size, new Vector2(0, -665));
        var tab = grid.GameObject.AddComponent<Tab>();
        for (var i = 0; i < Tab.SlotCount; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var position = new Vector2(column * (Slot + Gap), -row * (Slot + Gap));
            var item = BuildSlot(grid.Transform, i, position);
            tab.tabItem ??= item;
        }

        return tab;
    }

    private static TabItem BuildSlot(Transform parent, int index, Vector2 position)
    {
        var rect = UiBuild.Element($"Slot{index}", parent, UiBuild.TopLeft, new Vector2(Slot), position);
        var item = rect.GameObject.AddComponent<TabItem>();
        item.baseSprites = MenuSprites.Slots;

        var frame = UiBuild.Stretched("Selected", rect.Transform);
        frame.SizeDelta = new Vector2(24, 24);
        UiBuild.Panel(frame, UiPalette.Gold, 44).RaycastTarget = false;
        item.selectedObject = frame.GameObject;

        var cardRect = UiBuild.Stretched("Card", rect.Transform);
        var cardImage = UiBuild.Picture(cardRect, MenuSprites.Slots[1], Color.White, catchesPointer: true);
        var button = cardRect.GameObject.AddComponent<Button>();
        button.TargetGraphic = cardImage;
        button.Colors = UiPalette.ButtonColors;
        item.button = button;

        var picture = UiBuild.Element("Item", cardRect.Transform, UiBuild.Centre, new Vector2(168, 168), new Vector2(0, 12));
        item.itemImage = UiBuild.Picture(picture, MenuSprites.Shirt, Color.White);

        var price = UiBuild.Element("Price", cardRect.Transform, UiBuild.BottomCentre, new Vector2(170, 54), new Vector2(0, 16));
        var (_, priceText) = MenuBuild.CoinPill(price, 36, UiPalette.Pill);
        item.priceText = priceText;
        item.priceObject = price.GameObject;

        var ad = UiBuild.Element("Ad", cardRect.Transform, UiBuild.TopRight, new Vector2(84, 58), new Vector2(-10, -10));
        UiBuild.Panel(ad, UiPalette.Violet, 20).RaycastTarget = false;
        UiBuild.Picture(UiBuild.Element("Icon", ad.Transform, UiBuild.Centre, new Vector2(60, 44)), MenuSprites.Video, Color.White);
        item.adObject = ad.GameObject;
        return item;
    }
}
