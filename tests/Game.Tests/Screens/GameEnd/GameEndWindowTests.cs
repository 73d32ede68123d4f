/*
 * Draws the win panel and then the lose panel in a real window and checks colours at the places
 * where the buttons are laid out. One stage serves both: the win screen is opened, photographed
 * and skipped, and only after it has answered is the loss opened on the same scene record. Single
 * pixels are sampled for the flat button colours, while text and the skin preview are checked by
 * counting matching pixels in a box.
 */
using Gatewise.Tests.Support;
using Scripts;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Screens.GameEnd;

public sealed class GameEndWindowTests
{
    /// <summary>Set to a folder to keep the pictures this test draws.</summary>
    private const string KeepVariable = "GATEWISE_KEEP_SCREENSHOTS";

    [WindowFact]
    public void The_win_and_the_lose_panels_draw_their_offers_where_the_pointer_finds_them()
    {
        // Started first and, as using declarations are disposed in reverse, ended last, so the
        // display outlives the stage.
        using var display = XvfbSession.Start();
        using var stage = GameEndStage.Boot();
        var folder = Environment.GetEnvironmentVariable(KeepVariable) ?? stage.World.DataFolder;
        LocalSave.UnlockingItemRate = 40;
        stage.LoadAds(AdType.Rewarded);
        stage.OpenWin(bonus: 20, multiplier: 2f, boss: 10);
        // Waits for the preview's content before the picture is taken. The frame length is zero so
        // that this wait does not use up the screen's game time.
        RealTime.StepUntil(stage.World, () => stage.Win.itemUnlock!.idCurrent.Length > 0, "the preview", frameSeconds: 0f);

        var win = stage.Win;
        using (var picture = WindowPicture.Take(Path.Combine(folder, "level-end-win.png"), 60))
        {
            // Sampled away from the button's centre, as the other offers are, and judged by wide
            // limits instead of an exact colour.
            var bonus = picture.At(WindowPicture.Centre(win.bonus!) + new Vector2(60, -30));
            Assert.True(bonus is { G: > 170, R: < 110 }, $"the green bonus offer: {bonus.R},{bonus.G},{bonus.B}");
            Assert.True(CountYellow(picture, WindowPicture.Centre(win.collected!), 90, 30) > 40, "the payout in yellow");

            // The preview's hat is drawn in colour over its card's pale inset.
            var inset = WindowPicture.Centre(win.itemUnlock!.rawImage!);
            Assert.True(CountColourful(picture, inset, 45) > 60, "the head skin in the preview");
        }

        // The skip is tapped only after 4.1 seconds of game time, about 246 frames, and the win
        // must have answered before the loss is opened.
        stage.Seconds(4.1f);
        stage.Tap(win.skip!);
        stage.StepUntilAnswered();
        stage.OpenLoss();
        using (var picture = WindowPicture.Take(Path.Combine(folder, "level-end-lose.png"), 20))
        {
            var revive = picture.At(WindowPicture.Centre(stage.Screen.loseRevive!) + new Vector2(140, 0));
            Assert.True(revive is { G: > 170, R: < 110 }, $"the green revive offer: {revive.R},{revive.G},{revive.B}");
            var skip = picture.At(WindowPicture.Centre(stage.Screen.loseSkipLevel!) + new Vector2(-150, 30));
            Assert.True(skip is { B: > 200, R: < 110 }, $"the blue skip-level offer: {skip.R},{skip.G},{skip.B}");
        }
    }

    private static int CountYellow(WindowPicture picture, Vector2 centre, int halfWidth, int halfHeight)
        => Count(picture, centre, halfWidth, halfHeight, static c => c is { R: > 220, G: > 170, B: < 120 });

    /// <summary>
    /// Measures the gap between the strongest and weakest channel, so greys and whites score near 0
    /// whatever their brightness, while 220, 120, 60 scores 160 and counts.
    /// </summary>
    private static int CountColourful(WindowPicture picture, Vector2 centre, int half)
        => Count(picture, centre, half, half, static c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 90);

    /// <summary>
    /// Both ends are included, so a half size of 45 covers 91 by 91 pixels, and 90 by 30 covers 181
    /// by 61.
    /// </summary>
    private static int Count(WindowPicture picture, Vector2 centre, int halfWidth, int halfHeight, Func<Pixel, bool> test)
    {
        var count = 0;
        for (var y = -halfHeight; y <= halfHeight; y++)
        {
            for (var x = -halfWidth; x <= halfWidth; x++)
            {
                if (test(picture.At(centre + new Vector2(x, y))))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
