/*
 * Hands the scene manager a builder for the main menu and, when that builder runs, assembles the
 * menu's objects in code. The controller and the canvas come first, because the other parts hang
 * from the canvas's transform. Each helper then builds one part and returns the component that the
 * controller keeps in a field. The stage bar and the upgrade cards come from MainMenuStage and
 * MainMenuUpgrades; the buttons and the ad panel are made here. The helpers here set layout and
 * references only and attach no click handlers.
 */
using Gatewise.Content.Sprites;
using Gatewise.Content.UI;
using Scripts;
using Scripts.Scenes;
using Scripts.UI.SceneMainMenu;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The main menu over the prepared level: the settings button where play shows its back button, the stage
/// bar under the heads-up display's level and coins, the skin-shop button at the right, and at the bottom
/// the big Play button over the three upgrade cards, all clear of the banner strip at the very bottom.
/// </summary>
internal sealed class MainMenuScene : IContentModule
{
    /// <summary>Canvas units kept free at the bottom, where the banner shows.</summary>
    public const float BannerClearance = 190f;

    /// <summary>
    /// Passes Build as a delegate, so the creating of the menu's objects is left to the scene
    /// manager.
    /// </summary>
    public void Register() => SceneManager.Register(Constant.SceneName.MainMenu, Build);

    /// <summary>
    /// The parts become children of one canvas in call order, and later siblings draw over earlier
    /// ones, so reordering these calls can change what covers what.
    /// </summary>
    private static void Build()
    {
        var menu = new GameObject(nameof(SceneMainMenu)).AddComponent<SceneMainMenu>();
        var canvas = UiBuild.Canvas("Canvas");
        menu.canvas = canvas;
        var root = canvas.Transform;
        menu.settings = BuildSettings(root);
        menu.gameStage = MainMenuStage.Build(root);
        menu.skin = BuildSkin(root);
        menu.play = BuildPlay(root);
        menu.buttonUpgrades = MainMenuUpgrades.Build(root, BannerClearance);
        menu.nativeAdPanel = BuildNativeAdPanel(root);
    }

    private static Button BuildSettings(Transform parent)
    {
        // Size and offset equal those of the back button in GameMenuScene; change both together or
        // the button shifts between menu and play.
        var rect = UiBuild.Element("Settings", parent, UiBuild.TopLeft, new Vector2(136, 136), new Vector2(40, -44));
        var button = UiBuild.Button(rect, UiPalette.Scrim, 40);
        var icon = UiBuild.Element("Icon", rect.Transform, UiBuild.Centre, new Vector2(88, 88));
        UiBuild.Picture(icon, MenuSprites.Gear, UiPalette.Text);
        return button;
    }

    private static Button BuildSkin(Transform parent)
    {
        var rect = UiBuild.Element("Skin", parent, UiBuild.TopRight, new Vector2(170, 170), new Vector2(-40, -420));
        var (button, face) = MenuBuild.Raised(rect, UiPalette.Violet, UiPalette.VioletShade, 48);
        // Raised 14 units off centre to leave room for the label along the bottom edge of the
        // face.
        var icon = UiBuild.Element("Icon", face.Transform, UiBuild.Centre, new Vector2(104, 104), new Vector2(0, 14));
        UiBuild.Picture(icon, MenuSprites.Shirt, Color.White);
        var label = UiBuild.Element("Label", face.Transform, UiBuild.BottomCentre, new Vector2(160, 44), new Vector2(0, 8));
        UiBuild.Label(label, "SKINS", 34, Color.White);
        return button;
    }

    private static Button BuildPlay(Transform parent)
    {
        // The cards start at BannerClearance and are 340 high, so 345 puts Play 5 units above
        // their top: 190 + 345 = 535 against 530. A taller card in MainMenuUpgrades needs a larger
        // number here.
        var rect = UiBuild.Element("Play", parent, UiBuild.BottomCentre, new Vector2(560, 170), new Vector2(0, BannerClearance + 345));
        var (button, face) = MenuBuild.Raised(rect, UiPalette.Green, UiPalette.GreenShade, 64);
        var icon = UiBuild.Element("Icon", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(88, 88), new Vector2(-140, 0));
        UiBuild.Picture(icon, MenuSprites.Play, Color.White);
        var label = UiBuild.Element("Label", face.Transform, UiBuild.Centre, new Vector2(320, 130), new Vector2(40, 0));
        UiBuild.Label(label, "PLAY", 96, Color.White);
        return button;
    }

    /// <summary>A native-ad layout that nothing fills; the menu keeps it hidden.</summary>
    private static NativeAdPanel BuildNativeAdPanel(Transform parent)
    {
        var rect = UiBuild.Element("NativeAdPanel", parent, UiBuild.Centre, new Vector2(900, 240));
        UiBuild.Panel(rect, UiPalette.Panel, 32);
        var panel = rect.GameObject.AddComponent<NativeAdPanel>();
        panel.icon = UiBuild.Element("Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(180, 180), new Vector2(30, 0))
            .GameObject.AddComponent<RawImage>();
        panel.choices = UiBuild.Element("Choices", rect.Transform, UiBuild.TopRight, new Vector2(40, 40), new Vector2(-12, -12))
            .GameObject.AddComponent<RawImage>();
        // The text column starts at 240 because the icon ends at 30 + 180 = 210, which leaves a
        // gap of 30.
        panel.headline = UiBuild.Label(
            UiBuild.Element("Headline", rect.Transform, UiBuild.TopLeft, new Vector2(620, 70), new Vector2(240, -30)), "", 44, UiPalette.Ink, TextAnchor.MiddleLeft);
        panel.advertiser = UiBuild.Label(
            UiBuild.Element("Advertiser", rect.Transform, UiBuild.TopLeft, new Vector2(620, 50), new Vector2(240, -100)), "", 32, UiPalette.Muted, TextAnchor.MiddleLeft);
        var action = UiBuild.Element("CallToAction", rect.Transform, new Vector2(1f, 0f), new Vector2(260, 70), new Vector2(-30, 24));
        UiBuild.Panel(action, UiPalette.Green, 35);
        panel.callToAction = MenuBuild.FillLabel("Text", action.Transform, "", 36, Color.White);
        // Only the object is switched off, so the controller still gets a panel with its fields
        // filled in.
        rect.GameObject.SetActive(false);
        return panel;
    }
}
