/*
 * Checks by pixel that the menus are drawn where their layout puts the controls. One test boots
 * the game, goes through the main menu, the settings, the skin shop and the confirm popup, and
 * calls Look at each stop. Look draws the current state to a picture file, loads it and hands the
 * image to the colour checks. Those take their points from Centre, which reads the same corners
 * that MenuGame.Tap presses, so a control drawn away from where it is tapped shows up as a wrong
 * colour.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Screens;

public sealed class MenuWindowTests
{
    /// <summary>Set to a folder to keep the pictures this test draws (for looking at them, or for the docs).</summary>
    private const string KeepVariable = "GATEWISE_KEEP_SCREENSHOTS";

    [WindowFact]
    public void The_menu_the_settings_and_the_shop_draw_their_buttons_where_the_pointer_finds_them()
    {
        // Declared before the game, so it is disposed after it and the display outlives the game.
        using var display = XvfbSession.Start();
        // 480 coins fall short of the price of the skin picked later, so the shop shows the offer
        // for the missing coins instead of the buy button.
        using var game = MenuGame.Boot(static () => Helper.ChangeCurrency(480));
        var folder = Environment.GetEnvironmentVariable(KeepVariable) ?? game.World.DataFolder;

        var menu = game.Menu;
        Look(folder, "main-menu.png", image =>
        {
            AssertColour(image, Centre(menu.play!) + new Vector2(125, 0), static c => c.G > 170 && c.R < 110 && c.B < 140, "the green Play button");
            AssertColour(image, Centre(menu.skin!) + new Vector2(-36, 0), static c => c.B > 200 && c.R > 110 && c.G < 120, "the violet shop button");
        });

        game.Tap(menu.settings!);
        var settings = game.Settings;
        Look(folder, "settings.png", image =>
        {
            AssertColour(image, Centre(settings.audioAll!) + new Vector2(-30, 0), static c => c.G > 170 && c.R < 110, "the sound switch, green while sound is on");
            AssertColour(image, Centre(settings.policy!) + new Vector2(-100, -20), static c => c.B > 200 && c.R < 110, "the blue privacy button");
        });
        game.Tap(settings.close!);

        var shop = game.OpenSkin();
        // The coin offer belongs to a picked skin, so the sixth slot is tapped before the picture
        // is drawn.
        game.Tap(shop.tab!.tabItems[5].button!);
        Look(folder, "skin-shop.png", image =>
        {
            AssertColour(image, new Vector2(Screen.Width * 0.5f, 40), static c => c.B > 80 && c.R < 60, "the night-blue backdrop");
            AssertColour(image, Centre(shop.moreCoin!) + new Vector2(0, 30), static c => c.B > 180 && c.G < 120, "the violet offer for the missing coins");
        });
        game.Tap(shop.tabHead!);
        Look(folder, "skin-shop-heads.png", image =>
            AssertColour(image, Centre(shop.tab.tabItems[5].button!) + new Vector2(-40, 40), static c => c.B > 150 && c.R < 170, "a locked slot's dim card"));
        game.Tap(shop.close!);

        var popup = SceneHandler.GetOrCreateSceneData(Constant.SceneName.PopupConfirm);
        popup.SetParam(ScenePopupConfirm.PassData.Key, new ScenePopupConfirm.PassData { Message = "Leave this level? Its coins will be lost." });
        // The load task ends only with the player's answer, so awaiting it here would never
        // return. The message is set before the load, and the two frames let the popup open before
        // Owner, which throws while the scene has no owner.
        popup.LoadAsync().Forget("the popup");
        game.World.Step(2);
        var confirm = MenuGame.Owner<ScenePopupConfirm>(Constant.SceneName.PopupConfirm);
        Look(folder, "popup-confirm.png", image =>
            AssertColour(image, Centre(confirm.confirm!) + new Vector2(-60, -20), static c => c.G > 170 && c.R < 110, "the green Yes"));
    }

    private static void Look(string folder, string file, Action<WindowImage> check)
    {
        var path = Path.Combine(folder, file);
        // Run has to write the picture before Load can read it; the finally below frees the image
        // even when a colour check throws.
        WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Menus", 20, path);
        var image = WindowImage.Load(path);
        try
        {
            check(image);
        }
        finally
        {
            image.Dispose();
        }
    }

    private static Vector2 Centre(Component element)
    {
        // Corners 0 and 2 are opposite, so their average is the middle: (100, 200) and (300, 260)
        // give (200, 230).
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>The colour at a screen point (pixels from the bottom left) meets the test.</summary>
    private static void AssertColour(WindowImage image, Vector2 point, Func<Pixel, bool> test, string what)
    {
        var c = image.At(point);
        Assert.True(test(c), $"{what} at {point}: {c.R},{c.G},{c.B}");
    }
}
