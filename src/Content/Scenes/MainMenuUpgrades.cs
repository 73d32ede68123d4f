/*
 * Turns a fixed table of upgrades into a row of cards and returns their ButtonUpgrade components
 * in table order, left to right. Build works out each card's place, and BuildCard makes the
 * button, stores the upgrade type on it and hands over the labels and colours that show level and
 * price. Adding a row to the table adds a card and recentres the row, though the width is not
 * checked against the canvas.
 */
using Gatewise.Content.Sprites;
using Gatewise.Content.UI;
using Scripts;
using Scripts.UI.SceneMainMenu;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The three upgrade cards of the main menu, side by side: what the upgrade is (a coloured icon and its
/// name), the next level, and the price in a pill that greys out while the coins do not reach it.
/// </summary>
internal static class MainMenuUpgrades
{
    private static readonly Vector2 CardSize = new(308, 340);
    private const float CardGap = 26f;

    /// <summary>
    /// The icon is a function rather than a sprite, so it is fetched when a card is built and not
    /// when this table is initialised.
    /// </summary>
    private static readonly (Config.UpgradeType Type, string Title, Color Colour, Func<Sprite> Icon)[] Cards =
    [
        (Config.UpgradeType.Speed, "SPEED", UiPalette.Orange, static () => MenuSprites.Speed),
        (Config.UpgradeType.Width, "WIDTH", UiPalette.Blue, static () => MenuSprites.Width),
        (Config.UpgradeType.Height, "HEIGHT", UiPalette.Pink, static () => MenuSprites.Height),
    ];

    public static ButtonUpgrade[] Build(Transform parent, float bottom)
    {
        var upgrades = new ButtonUpgrade[Cards.Length];
        for (var i = 0; i < Cards.Length; i++)
        {
            // Centres the row on x = 0. With three cards the factors are -1, 0 and 1 and the step
            // is 308 + 26 = 334, giving -334, 0 and 334. Dividing by 2f keeps the half step that
            // an even number of cards needs.
            var x = (i - ((Cards.Length - 1) / 2f)) * (CardSize.X + CardGap);
            upgrades[i] = BuildCard(parent, Cards[i], new Vector2(x, bottom));
        }

        return upgrades;
    }

    private static ButtonUpgrade BuildCard(
        Transform parent, (Config.UpgradeType Type, string Title, Color Colour, Func<Sprite> Icon) card, Vector2 position)
    {
        var rect = UiBuild.Element($"Upgrade{card.Type}", parent, UiBuild.BottomCentre, CardSize, position);
        var (button, face) = MenuBuild.Raised(rect, UiPalette.Card, UiPalette.CardShade, 40);
        var upgrade = rect.GameObject.AddComponent<ButtonUpgrade>();
        upgrade.button = button;
        upgrade.upgradeType = card.Type;

        var title = UiBuild.Element("Title", face.Transform, UiBuild.TopCentre, new Vector2(280, 56), new Vector2(0, -14));
        UiBuild.Label(title, card.Title, 42, UiPalette.Ink);
        MenuBuild.IconDisc("Icon", face.Transform, UiBuild.TopCentre, 100, new Vector2(0, -118), card.Colour, card.Icon());

        var level = UiBuild.Element("Level", face.Transform, UiBuild.TopCentre, new Vector2(280, 46), new Vector2(0, -172));
        upgrade.levelNextText = UiBuild.Label(level, "Level 1", 36, UiPalette.Muted);

        var pill = UiBuild.Element("Price", face.Transform, UiBuild.BottomCentre, new Vector2(250, 66), new Vector2(0, 12));
        var (icon, price) = MenuBuild.CoinPill(pill, 44, UiPalette.Pill);
        upgrade.priceText = price;
        upgrade.priceIcon = icon;
        // Both colour lists go from the normal look to the greyed one, so their order must match;
        // white leaves the coin's own colours as they are.
        upgrade.priceTextColor = [UiPalette.Gold, UiPalette.Muted];
        upgrade.priceIconColor = [Color.White, new Color(0.55f, 0.58f, 0.66f, 1f)];
        return upgrade;
    }
}
