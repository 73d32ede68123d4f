using Raylib_cs;

namespace Gatewise.Platform.Services;

/// <summary>
/// Draws the simulated network's ads in the window above everything else (banner strips, MREC boxes, the
/// full-screen card with its countdown and close button) and turns the player's mouse clicks into taps on
/// them. Headless runs draw nothing and read no mouse: the network's state and timing go on regardless.
/// </summary>
internal sealed unsafe class AdOverlayDrawer : IDisposable
{
    private static readonly Raylib_cs.Color Backdrop = new(18, 22, 30, 255);
    private static readonly Raylib_cs.Color Card = new(44, 52, 68, 255);
    private static readonly Raylib_cs.Color Accent = new(255, 196, 0, 255);
    private static readonly Raylib_cs.Color TextColor = new(236, 240, 245, 255);
    private static readonly Raylib_cs.Color Muted = new(140, 150, 165, 255);
    private static readonly Raylib_cs.Color Creative = new(230, 236, 244, 255);
    private static readonly Raylib_cs.Color CreativeText = new(40, 48, 62, 255);

    private readonly SimulatedAdNetwork network;
    private readonly Action draw;
    private readonly Action readPointer;
    private readonly List<AdViewSnapshot> views = new(4);
    private readonly OverlayText interstitialTitle = new();
    private readonly OverlayText rewardedTitle = new();
    private readonly OverlayText sponsor = new();
    private readonly OverlayText status = new();
    private readonly OverlayText hint = new();
    private readonly OverlayText bannerLabel = new();
    private readonly OverlayText mrecLabel = new();
    private (AdFormat Format, int Seconds, bool Earned, bool CanClose) shownStatus = (AdFormat.Banner, -1, false, false);

    public AdOverlayDrawer(SimulatedAdNetwork network, string networkName)
    {
        this.network = network;
        interstitialTitle.Set("Interstitial ad");
        rewardedTitle.Set("Rewarded ad");
        sponsor.Set($"{networkName} - test ad");
        bannerLabel.Set($"Test banner - {networkName}");
        mrecLabel.Set($"Test MREC - {networkName}");
        draw = Draw;
        readPointer = ReadPointer;
        EngineLoop.AddSystem(LoopPhase.Render, draw, DrawOrder.Overlays);
        EngineLoop.AddSystem(LoopPhase.Input, readPointer);
    }

    public void Dispose()
    {
        EngineLoop.RemoveSystem(LoopPhase.Render, draw);
        EngineLoop.RemoveSystem(LoopPhase.Input, readPointer);
        foreach (var text in new[] { interstitialTitle, rewardedTitle, sponsor, status, hint, bannerLabel, mrecLabel })
        {
            text.Dispose();
        }
    }

    private void ReadPointer()
    {
        if (WindowHost.IsOpen && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            network.Click(Raylib.GetMousePosition());
        }
    }

    private void Draw()
    {
        if (!WindowHost.IsOpen)
        {
            return;
        }

        network.CopyVisibleViews(views);
        foreach (var view in views)
        {
            DrawView(view);
        }

        if (network.FullScreen is { } ad)
        {
            DrawFullScreen(ad);
        }
    }

    private void DrawView(AdViewSnapshot view)
    {
        var unit = AdOverlayLayout.Unit;
        var box = AdOverlayLayout.ViewBox(view.Format, view.Position);
        var fontSize = (int)(16 * unit);
        if (view.Format == AdFormat.Banner)
        {
            Raylib.DrawRectangleRec(ToRaylib(box), ToRaylib(view.Background));
            var creative = AdOverlayLayout.BannerCreative(view.Position);
            Raylib.DrawRectangleRec(ToRaylib(Inset(creative, 3 * unit)), Creative);
            DrawCentered(bannerLabel, creative, fontSize, CreativeText);
            return;
        }

        Raylib.DrawRectangleRec(ToRaylib(box), Creative);
        Raylib.DrawRectangleLinesEx(ToRaylib(box), 2 * unit, Accent);
        DrawCentered(mrecLabel, box, fontSize, CreativeText);
    }

    private void DrawFullScreen(FullScreenAdSnapshot ad)
    {
        var unit = AdOverlayLayout.Unit;
        var screen = AdOverlayLayout.FullScreen;
        Raylib.DrawRectangleRec(ToRaylib(screen), Backdrop);

        var card = new Rect(screen.Center.X - (150 * unit), screen.Center.Y - (200 * unit), 300 * unit, 400 * unit);
        Raylib.DrawRectangleRounded(ToRaylib(card), 0.08f, 8, Card);
        var title = ad.Format == AdFormat.Rewarded ? rewardedTitle : interstitialTitle;
        DrawCentered(title, Band(card, 40 * unit, 40 * unit), (int)(28 * unit), Accent);
        DrawCentered(sponsor, Band(card, 90 * unit, 24 * unit), (int)(16 * unit), Muted);

        UpdateStatus(ad);
        DrawCentered(status, Band(card, 190 * unit, 40 * unit), (int)(24 * unit), TextColor);
        DrawCentered(hint, Band(card, 250 * unit, 24 * unit), (int)(14 * unit), Muted);

        var close = AdOverlayLayout.CloseButton;
        Raylib.DrawRectangleRounded(ToRaylib(close), 0.3f, 6, ad.CloseEnabled ? TextColor : Muted);
        var a = close.Position + (close.Size * 0.3f);
        var b = close.Position + (close.Size * 0.7f);
        Raylib.DrawLineEx(a, b, 4 * unit, Backdrop);
        Raylib.DrawLineEx(new Vector2(a.X, b.Y), new Vector2(b.X, a.Y), 4 * unit, Backdrop);
    }

    /// <summary>Re-encodes the countdown texts only when what they say changes (once a second at most).</summary>
    private void UpdateStatus(FullScreenAdSnapshot ad)
    {
        var current = (ad.Format, (int)Math.Ceiling(ad.SecondsLeft), ad.RewardEarned, ad.CloseEnabled);
        if (current == shownStatus)
        {
            return;
        }

        shownStatus = current;
        var seconds = current.Item2;
        if (ad.Format == AdFormat.Rewarded)
        {
            status.Set(ad.RewardEarned ? "Reward earned!" : $"Reward in {seconds} s");
            hint.Set(ad.RewardEarned ? "Close the ad to collect it" : "Closing now forfeits the reward");
        }
        else
        {
            status.Set(ad.CloseEnabled ? "Thanks for watching" : $"Close in {seconds} s");
            hint.Set(ad.CloseEnabled ? "Close the ad to go back to the game" : "");
        }
    }

    private static void DrawCentered(OverlayText text, Rect area, int fontSize, Raylib_cs.Color color)
    {
        if (text.Text.Length == 0)
        {
            return;
        }

        var width = Raylib.MeasureText(text.Pointer, fontSize);
        var x = (int)(area.Center.X - (width / 2f));
        var y = (int)(area.Center.Y - (fontSize / 2f));
        Raylib.DrawText(text.Pointer, x, y, fontSize, color);
    }

    private static Rect Band(Rect card, float top, float height) => new(card.X, card.Y + top, card.Width, height);

    private static Rect Inset(Rect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - (2 * by), rect.Height - (2 * by));

    private static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static Raylib_cs.Color ToRaylib(Maths.Color color)
        => new((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)(color.A * 255));
}
