/*
 * Stacks a dialog from nested panels, a shade with a face over it, hangs the title band and close
 * button on the face, and returns that face for the caller's content.
 */
using Gatewise.Content.Sprites;
using Gatewise.Content.UI;

namespace Gatewise.Content.Scenes;

/// <summary>A dialog card in the middle of the screen: white, with a coloured title band and a round close button on its corner.</summary>
internal static class DialogCard
{
    private const float BandHeight = 150f;

    public static Transform Build(Transform parent, string title, Vector2 size, out Button close)
    {
        var card = UiBuild.Element("Card", parent, UiBuild.Centre, size);
        UiBuild.Panel(card, UiPalette.CardShade, 56);
        // Shortening the face by RaisedDepth and lifting it by half of that keeps its top level
        // with the card's and leaves a strip of shade showing below.
        var face = UiBuild.Stretched("Face", card.Transform);
        face.SizeDelta = new Vector2(0f, -MenuBuild.RaisedDepth);
        face.AnchoredPosition = new Vector2(0f, MenuBuild.RaisedDepth / 2f);
        UiBuild.Panel(face, UiPalette.Panel, 56);

        var band = UiBuild.Element("Title", face.Transform, UiBuild.TopCentre, new Vector2(size.X, BandHeight));
        UiBuild.Panel(band, UiPalette.Violet, 56).RaycastTarget = false;
        MenuBuild.FillLabel("Text", band.Transform, title, 68, Color.White);

        // Pinned by its own top right corner, the button sticks out 26 units past the face's
        // corner; radius 58 is half of 116, which makes it round.
        var closeRect = UiBuild.Element("Close", face.Transform, UiBuild.TopRight, new Vector2(116, 116), new Vector2(26, 26), UiBuild.TopRight);
        var (button, closeFace) = MenuBuild.Raised(closeRect, UiPalette.Red, UiPalette.RedShade, 58);
        var icon = UiBuild.Element("Icon", closeFace.Transform, UiBuild.Centre, new Vector2(60, 60));
        UiBuild.Picture(icon, MenuSprites.Close, Color.White);
        close = button;
        return face.Transform;
    }
}
