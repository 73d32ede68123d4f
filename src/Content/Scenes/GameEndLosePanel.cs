using Gatewise.Content.UI;
using Scripts.Scenes;
using static Gatewise.Content.Scenes.GameEndLayout;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The lose panel: the title ribbon, a broken heart, the two ad offers (revive where the hero fell, or skip
/// the level) and the give-up button that appears a little later, all above the MREC's place.
/// </summary>
internal static class GameEndLosePanel
{
    public static void Build(SceneGameEnd screen, Transform parent)
    {
        var rect = UiBuild.Stretched("Lose", parent);
        var panel = rect.Transform;
        screen.loseGroup = rect.GameObject;

        Ribbon("Title", panel, "LEVEL FAILED", -250, UiPalette.Red);
        var heart = Place("Heart", panel, new Vector2(320, 320), 0, -480);
        UiBuild.Picture(Inside("Halo", heart.Transform, new Vector2(320, 320)), SpriteShapes.Disc(256), Color.White with { A = 0.1f });
        Picture("Icon", heart.Transform, GameEndSprites.BrokenHeart, new Vector2(250, 250), 0, -6);

        screen.loseRevive = ChunkyButton("Revive", panel, new Vector2(720, 170), 0, -740, UiPalette.Green, UiPalette.GreenShade);
        var revive = Face(screen.loseRevive);
        Picture("Ad", revive, GameEndSprites.AdBadge, new Vector2(110, 110), -250, 0);
        Text("Text", revive, new Vector2(420, 90), 40, 20, "REVIVE", 74, UiPalette.Text);
        Text("Hint", revive, new Vector2(420, 50), 40, -40, "Keep running from here", 34, UiPalette.TextFaded);

        screen.loseSkipLevel = ChunkyButton("SkipLevel", panel, new Vector2(620, 136), 0, -930, UiPalette.Blue, UiPalette.BlueShade, 40);
        var skipLevel = Face(screen.loseSkipLevel);
        Picture("Ad", skipLevel, GameEndSprites.AdBadge, new Vector2(90, 90), -215, 0);
        Text("Text", skipLevel, new Vector2(360, 80), 20, 0, "SKIP LEVEL", 58, UiPalette.Text);
        Picture("Arrows", skipLevel, GameEndSprites.SkipArrows, new Vector2(70, 70), 235, 0);

        screen.loseSkip = GameEndWinPanel.BuildSkip("Skip", panel, -1100);
    }
}
