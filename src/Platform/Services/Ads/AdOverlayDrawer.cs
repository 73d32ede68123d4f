namespace Gatewise.Platform.Services;

/// <summary>
/// Draws the simulated network's ads in the window above everything else (banner strips, MREC boxes, the
/// full-screen card with its countdown and close button) and turns pointer presses (the mouse, a touch, a
/// test's script) into taps on them. Headless, the screen drawing draws nothing; state, timing and taps
/// work the same.
/// </summary>
internal sealed class AdOverlayDrawer : IDisposable
{
    private static readonly Color Backdrop = Color.FromBytes(18, 22, 30);
    private static readonly Color Card = Color.FromBytes(44, 52, 68);
    private static readonly Color Accent = Color.FromBytes(255, 196, 0);
    private static readonly Color TextColor = Color.FromBytes(236, 240, 245);
    private static readonly Color Muted = Color.FromBytes(140, 150, 165);
    private static readonly Color Creative = Color.FromBytes(230, 236, 244);
    private static readonly Color CreativeText = Color.FromBytes(40, 48, 62);

    private readonly SimulatedAdNetwork network;
    private readonly Action draw;
    private readonly Action readPointer;
    private readonly List<AdViewSnapshot> views = new(4);
    private readonly string sponsor;
    private readonly string bannerLabel;
    private readonly string mrecLabel;
    private HashSet<int> pressed = [];
    private HashSet<int> pressedBefore = [];
    private (AdFormat Format, int Seconds, bool Earned, bool CanClose) shownStatus = (AdFormat.Banner, -1, false, false);
    private string status = "";
    private string hint = "";

    public AdOverlayDrawer(SimulatedAdNetwork network, string networkName)
    {
        this.network = network;
        sponsor = $"{networkName} - test ad";
        bannerLabel = $"Test banner - {networkName}";
        mrecLabel = $"Test MREC - {networkName}";
        draw = Draw;
        readPointer = ReadPointer;
        EngineLoop.AddSystem(LoopPhase.Render, draw, DrawOrder.Overlays);
        // After the input system has read this frame's pointers.
        EngineLoop.AddSystem(LoopPhase.Input, readPointer, 1);
    }

    public void Dispose()
    {
        EngineLoop.RemoveSystem(LoopPhase.Render, draw);
        EngineLoop.RemoveSystem(LoopPhase.Input, readPointer);
    }

    private void ReadPointer()
    {
        (pressed, pressedBefore) = (pressedBefore, pressed);
        pressed.Clear();
        foreach (var pointer in InputSystem.Pointers)
        {
            if (!pointer.Pressed)
            {
                continue;
            }

            pressed.Add(pointer.Id);

            // A tap on an ad is the ad's until the finger lifts, though the network may close the ad
            // before the UI even looks at this frame's pointers.
            if (!pressedBefore.Contains(pointer.Id) && network.Click(pointer.Position))
            {
                InputBlock.ClaimPress(pointer.Id);
            }
        }
    }

    private void Draw()
    {
        if (!CanvasSystem.Draws)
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
        var box = ToWindow(AdOverlayLayout.ViewBox(view.Format, view.Position));
        var fontSize = 15 * unit;
        if (view.Format == AdFormat.Banner)
        {
            Draw2D.Rect(box, view.Background);
            var creative = ToWindow(AdOverlayLayout.BannerCreative(view.Position));
            Draw2D.RoundedRect(Inset(creative, 3 * unit), 4 * unit, Creative);
            DrawCentered(bannerLabel, creative, fontSize, CreativeText);
            return;
        }

        Draw2D.Rect(box, Creative);
        Draw2D.RoundedRectOutline(box, 0, 2 * unit, Accent);
        DrawCentered(mrecLabel, box, fontSize, CreativeText);
    }

    private void DrawFullScreen(FullScreenAdSnapshot ad)
    {
        var unit = AdOverlayLayout.Unit;
        var screen = ToWindow(AdOverlayLayout.FullScreen);
        Draw2D.Rect(screen, Backdrop);

        var card = new Rect(screen.Center.X - (150 * unit), screen.Center.Y - (200 * unit), 300 * unit, 400 * unit);
        Draw2D.RoundedRect(card, 16 * unit, Card);
        DrawCentered(ad.Format == AdFormat.Rewarded ? "Rewarded ad" : "Interstitial ad", Band(card, 40 * unit, 40 * unit), 28 * unit, Accent);
        DrawCentered(sponsor, Band(card, 90 * unit, 24 * unit), 16 * unit, Muted);

        UpdateStatus(ad);
        DrawCentered(status, Band(card, 190 * unit, 40 * unit), 24 * unit, TextColor);
        DrawCentered(hint, Band(card, 250 * unit, 24 * unit), 14 * unit, Muted);

        var close = ToWindow(AdOverlayLayout.CloseButton);
        Draw2D.RoundedRect(close, close.Width * 0.3f, ad.CloseEnabled ? TextColor : Muted);
        DrawCentered("\u00d7", close, close.Height * 0.9f, Backdrop);
    }

    /// <summary>Rebuilds the countdown texts only when what they say changes (once a second at most).</summary>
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
            status = ad.RewardEarned ? "Reward earned!" : $"Reward in {seconds} s";
            hint = ad.RewardEarned ? "Close the ad to collect it" : "Closing now forfeits the reward";
        }
        else
        {
            status = ad.CloseEnabled ? "Thanks for watching" : $"Close in {seconds} s";
            hint = ad.CloseEnabled ? "Close the ad to go back to the game" : "";
        }
    }

    private static void DrawCentered(string text, Rect area, float size, Color color)
    {
        if (text.Length == 0)
        {
            return;
        }

        var measured = Draw2D.MeasureText(text, size);
        Draw2D.Text(text, area.Center - (measured * 0.5f), size, color);
    }

    /// <summary>A band of the card, <paramref name="top"/> pixels below the card's top edge (window space, y down).</summary>
    private static Rect Band(Rect card, float top, float height) => new(card.X, card.Y + top, card.Width, height);

    private static Rect Inset(Rect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - (2 * by), rect.Height - (2 * by));

    /// <summary>The layout is in screen space (y up from the bottom); the window draws with y down from the top.</summary>
    private static Rect ToWindow(Rect rect) => new(rect.X, Screen.Height - rect.YMax, rect.Width, rect.Height);
}
