/*
 * Builds the menu's stage bar as one pressable strip and gives its GameStage component what it
 * needs to lay out the nodes: two end markers, a node to copy, and the sprites, text colours and
 * weights to dress the copies with. Build makes the strip and the line before it calls BuildNode,
 * so the node is a later sibling and draws over the line.
 */
using Gatewise.Content.Sprites;
using Gatewise.Content.UI;
using Scripts.UI.SceneMainMenu;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The stage bar: a track line from the first to the last node's place, and the node the bar copies nine
/// times. The current and the bonus nodes are larger and take more room on the line.
/// </summary>
internal static class MainMenuStage
{
    /// <summary>
    /// Distance from the bar's centre to either end marker; the line's length follows from it as
    /// well.
    /// </summary>
    private const float HalfLength = 430f;

    public static GameStage Build(Transform parent)
    {
        var rect = UiBuild.Element("GameStage", parent, UiBuild.TopCentre, new Vector2(1000, 150), new Vector2(0, -270), UiBuild.Centre);
        var stage = rect.GameObject.AddComponent<GameStage>();
        var backdrop = UiBuild.Panel(rect, UiPalette.Scrim, 75);
        stage.button = rect.GameObject.AddComponent<Button>();
        // The whole backdrop is the button's graphic, while the line on top of it ignores the
        // pointer and so takes no presses away.
        stage.button.TargetGraphic = backdrop;

        // The line is 2 * 430 + 20 = 880 long, so it runs 10 units past the marker at each end.
        var line = UiBuild.Element("Line", rect.Transform, UiBuild.Centre, new Vector2((HalfLength * 2f) + 20f, 18));
        UiBuild.Panel(line, new Color(1f, 1f, 1f, 0.55f), 9).RaycastTarget = false;
        // The markers have no size and draw nothing; only their positions, -430 and 430, matter.
        stage.start = UiBuild.Element("Start", rect.Transform, UiBuild.Centre, Vector2.Zero, new Vector2(-HalfLength, 0));
        stage.end = UiBuild.Element("End", rect.Transform, UiBuild.Centre, Vector2.Zero, new Vector2(HalfLength, 0));

        stage.baseSprites = MenuSprites.NodeBases;
        stage.iconSprites = MenuSprites.NodeIcons;
        stage.textColors = [Color.White, UiPalette.Ink, UiPalette.Ink, Color.White];
        // The third and fourth entries take 1.45 times the room of the first two. The text colours
        // above also have four entries, so keep the two lists the same length.
        stage.weights = [1f, 1f, 1.45f, 1.45f];
        stage.node = BuildNode(rect.Transform);
        return stage;
    }

    private static GameStageNode BuildNode(Transform parent)
    {
        var rect = UiBuild.Element("Node", parent, UiBuild.Centre, new Vector2(90, 90));
        var node = rect.GameObject.AddComponent<GameStageNode>();
        var baseRect = UiBuild.Element("Base", rect.Transform, UiBuild.Centre, new Vector2(56, 56));
        node.imageBase = UiBuild.Picture(baseRect, MenuSprites.NodeBases[1], Color.White);
        var iconRect = UiBuild.Element("Icon", rect.Transform, UiBuild.Centre, new Vector2(32, 32));
        node.imageIcon = UiBuild.Picture(iconRect, MenuSprites.NodeBases[1], Color.White);
        var textRect = UiBuild.Element("Level", rect.Transform, UiBuild.Centre, new Vector2(90, 60), new Vector2(0, 2));
        node.levelText = UiBuild.Label(textRect, "1", 36, UiPalette.Ink);
        return node;
    }
}
