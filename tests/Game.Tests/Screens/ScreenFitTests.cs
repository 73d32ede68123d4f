/*
 * Resizes the window to several shapes and measures the real screens in it. The tests open the
 * menus or the level-end panels and pass their canvases to AssertFits, which gathers the texts and
 * controls and compares their rectangles from Box with the window and with one another.
 * FillsTheWindow and Holds pick out the overlaps that are allowed.
 */
using Gatewise.Game.Tests.Screens.GameEnd;
using Scripts;
using Scripts.Scenes;
using Scripts.UI.SceneGameEnd;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Screens;

/// <summary>
/// Every screen laid out in windows of other shapes than the 540 x 960 it opens at: narrower, smaller (the
/// smallest the window allows) and wider. Nothing that is pressed or read may run off the window, and the
/// controls of one screen may not cover each other.
/// </summary>
public sealed class ScreenFitTests : IDisposable
{
    /// <summary>
    /// The screen size is static and would carry over into later tests; xUnit calls this after each
    /// case, even a failed one.
    /// </summary>
    public void Dispose() => Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);

    public static TheoryData<int, int> Windows => new()
    {
        { 400, 960 },
        { WindowHost.MinimumWidth, WindowHost.MinimumHeight },
        { 900, 700 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_menus_and_the_heads_up_display_fit_the_window_with_nothing_cut_off_or_overlapping(int width, int height)
    {
        using var game = MenuGame.Boot(static () => Helper.ChangeCurrency(480));
        Screen.SetSize(width, height);
        // One frame lets the layout follow the new size before anything is measured.
        game.World.Step();

        var hud = MenuGame.Owner<SceneGameMenu>(Constant.SceneName.GameMenu);
        // Both canvases are on screen together, so they go in one call and their controls are
        // checked against each other too.
        AssertFits("the heads-up display and the main menu", hud.canvas!, game.Menu.canvas!);
        // AssertFits compares only Selectables with one another, so the two pills, reached as the
        // parents of their labels, are compared here.
        Assert.False(
            Box(hud.gameLevel!.Transform.Parent!.GameObject).Overlaps(Box(hud.coin!.Transform.Parent!.GameObject)),
            "the level and coin pills overlap");
        foreach (var node in game.Menu.gameStage!.nodes)
        {
            AssertInside(Box(node.imageBase!.GameObject), "a node of the stage bar");
        }

        game.Tap(game.Menu.settings!);
        AssertFits("the settings", game.Settings.canvas!);
        game.Tap(game.Settings.close!);

        var shop = game.OpenSkin();
        AssertFits("the skin shop", shop.canvas!);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Both_level_end_panels_fit_the_window_with_nothing_cut_off_or_overlapping(int width, int height)
    {
        using var stage = GameEndStage.Boot();
        Screen.SetSize(width, height);
        stage.LoadAds(AdType.Rewarded);
        stage.OpenWin(boss: 30);
        // Waits just past the delay so that the skip button is out and gets measured with the
        // rest; it is also what ends the win panel below.
        stage.Seconds(Win.SkipDelay + 0.1f);
        AssertFits("the win panel", stage.Screen.canvas!);

        stage.Tap(stage.Win.skip!);
        // The win has to be answered before the loss can be opened on the same stage.
        stage.StepUntilAnswered();
        stage.OpenLoss();
        stage.Seconds(SceneGameEnd.LoseSkipDelay + 0.1f);
        AssertFits("the lose panel", stage.Screen.canvas!);
    }

    /// <summary>
    /// Every shown control and text of the canvases lies inside the window, and no two controls cover each
    /// other (a backdrop that fills the window, or a control holding another, aside).
    /// </summary>
    private static void AssertFits(string what, params Canvas[] canvases)
    {
        var controls = new List<Selectable>();
        foreach (var canvas in canvases)
        {
            foreach (var label in canvas.GameObject.GetComponentsInChildren<TextLabel>())
            {
                // An empty label draws nothing, so where its box lies does not matter.
                if (label.Text.Length > 0)
                {
                    AssertInside(Box(label.GameObject), $"{what}: the text \"{label.Text}\"");
                }
            }

            controls.AddRange(canvas.GameObject.GetComponentsInChildren<Selectable>().Where(static s => !FillsTheWindow(s.GameObject)));
        }

        // Without this, a canvas that yields no controls would pass, as the loops below would have
        // nothing to check.
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            AssertInside(Box(control.GameObject), $"{what}: {control.Name}");
        }

        // Pairs each control with the others, leaving out those where one is an ancestor of the
        // other, since a parent naturally covers its child. A pair comes up in both orders, which
        // costs time but does not change the outcome.
        foreach (var (a, b) in controls.SelectMany(a => controls.Where(b => a != b && !Holds(a, b) && !Holds(b, a)).Select(b => (a, b))))
        {
            Assert.False(Box(a.GameObject).Overlaps(Box(b.GameObject)), $"{what}: {a.Name} covers {b.Name}");
        }
    }

    private static void AssertInside(Rect box, string what)
    {
        // Allows one pixel for rounding: in a window 400 wide, a right edge at 401 passes and one
        // at 401.5 fails.
        const float Slack = 1f;
        Assert.True(
            box.X >= -Slack && box.Y >= -Slack && box.XMax <= Screen.Width + Slack && box.YMax <= Screen.Height + Slack,
            $"{what} runs off the {Screen.Width} x {Screen.Height} window: {box}");
    }

    private static bool FillsTheWindow(GameObject element)
    {
        // Judged by area alone, not position. At 540 x 960 the limit is 0.9 x 518400 = 466560
        // square pixels, so a 500 x 940 element (470000) counts as a backdrop and a 500 x 900 one
        // (450000) does not.
        var box = Box(element);
        return box.Width * box.Height >= 0.9f * Screen.Width * Screen.Height;
    }

    private static bool Holds(Component outer, Component inner)
    {
        // Starts at the parent, so two components on the same object do not hold each other and
        // would be reported as overlapping.
        for (var up = inner.Transform.Parent; up is not null; up = up.Parent)
        {
            if (up == outer.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private static Rect Box(GameObject element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Taking the smaller and larger of both corners keeps width and height from going negative
        // when an element is mirrored: (300, 260) and (100, 200) still give a box at (100, 200) of
        // 200 x 60.
        var min = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var max = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
