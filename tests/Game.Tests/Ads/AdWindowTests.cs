using Gatewise.Tests.Support;
using Scripts.Other;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Ads;

public sealed class AdWindowTests
{
    /// <summary>Set to a folder to keep the pictures of the two ads.</summary>
    private const string KeepVariable = "GATEWISE_KEEP_SCREENSHOTS";

    private static readonly AdNetworkSettings Quick = new()
    {
        InitializationSeconds = 0,
        LoadLatencySeconds = 0.05,
        FillRate = 1,
        RewardedCountdownSeconds = 1,
        InterstitialCountdownSeconds = 1,
    };

    [WindowFact]
    public void A_rewarded_and_an_interstitial_ad_show_in_the_window_and_close_by_clicking()
    {
        using var display = XvfbSession.Start();
        using var stage = AdStage.Simulated(Quick);
        stage.World.StepUntil(() => stage.World.LogLines.Any(static l => l.Text == "AdManager: Max: Init Success"), "the network started");
        // Full-screen ads one second apart, and past the first 30 s in which no interstitial shows.
        RemoteConfigDriver.Load(stage.World, gap: "1");
        stage.Seconds(31);
        stage.Manager.Load(AdNetwork.Max, AdType.Rewarded);
        stage.Manager.Load(AdNetwork.Max, AdType.Interstitial);

        using var pointer = XTestPointer.TryOpen();
        var script = new AdScript(stage, pointer, Environment.GetEnvironmentVariable(KeepVariable));
        EngineLoop.AddSystem(LoopPhase.Input, script.Act, -1);
        EngineLoop.AddSystem(LoopPhase.Render, script.BeforeOverlays, DrawOrder.Overlays - 1);
        EngineLoop.AddSystem(LoopPhase.Render, script.Look, DrawOrder.Overlays + 1);
        try
        {
            // Generous for a loaded machine; the script closes the window as soon as it is done.
            WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Ads", 1800, null);
        }
        finally
        {
            EngineLoop.RemoveSystem(LoopPhase.Input, script.Act);
            EngineLoop.RemoveSystem(LoopPhase.Render, script.BeforeOverlays);
            EngineLoop.RemoveSystem(LoopPhase.Render, script.Look);
            InputSystem.Override = null;
        }

        Assert.True(script.Done, $"the script stopped at {script.Step}");
        Assert.True(script.Rewarded, "the rewarded ad paid its reward");
        Assert.Equal(
            [(AdType.Rewarded, AdState.ShowStart), (AdType.Rewarded, AdState.ShowCompleted), (AdType.Rewarded, AdState.ShowClosed),
                (AdType.Interstitial, AdState.ShowStart), (AdType.Interstitial, AdState.ShowClosed)],
            stage.Heard.Where(static h => h.State is AdState.ShowStart or AdState.ShowCompleted or AdState.ShowClosed).Select(static h => (h.Type, h.State)));
        Assert.False(InputBlock.FullScreenOverlay);
        foreach (var (format, backdrop, close) in script.Seen)
        {
            Assert.True(backdrop is { R: < 40, G: < 40, B: < 50 }, $"the {format} card covers the window: {backdrop}");
            Assert.True(close is { R: > 200, G: > 200, B: > 200 }, $"the {format} close button shows, enabled: {close}");
        }

        Assert.Equal([AdFormat.Rewarded, AdFormat.Interstitial], script.Seen.Select(static s => s.Format));
    }

    /// <summary>
    /// Plays the player: shows the rewarded ad through the ad manager, waits for its reward and clicks its close
    /// button, then the same with an interstitial once its countdown allows. Clicks are real X clicks where the
    /// test extension is there, else presses of the input system's scripted pointer at the same place.
    /// </summary>
    private sealed class AdScript(AdStage stage, XTestPointer? pointer, string? keepFolder)
    {
        private readonly SimulatedAdNetwork network = (SimulatedAdNetwork)ServiceRegistry.Ads;
        private ScriptedInput? scripted;
        private int releaseIn = -1;
        private bool looked;
        private bool closableWhenDrawn;

        public enum Stage
        {
            ShowRewarded,
            CloseRewarded,
            ShowInterstitial,
            CloseInterstitial,
            Done,
        }

        public Stage Step { get; private set; }

        public bool Done => Step == Stage.Done;

        public bool Rewarded { get; private set; }

        public List<(AdFormat Format, Pixel Backdrop, Pixel Close)> Seen { get; } = [];

        public void Act()
        {
            if (releaseIn >= 0 && releaseIn-- == 0)
            {
                Press(false);
            }

            var manager = stage.Manager;
            switch (Step)
            {
                case Stage.ShowRewarded when manager.IsReady(AdNetwork.Max, AdType.Rewarded):
                    manager.ShowRewarded(AdNetwork.Max, () => Rewarded = true);
                    Step = Stage.CloseRewarded;
                    break;
                case Stage.CloseRewarded:
                    CloseWhen(network.FullScreen?.RewardEarned == true, AdType.Rewarded, Stage.ShowInterstitial);
                    break;
                case Stage.ShowInterstitial when manager.ShowInterstitial(AdNetwork.Max):
                    Step = Stage.CloseInterstitial;
                    break;
                case Stage.CloseInterstitial:
                    CloseWhen(network.FullScreen?.CloseEnabled == true, AdType.Interstitial, Stage.Done);
                    break;
                case Stage.Done when releaseIn < 0 && network.FullScreen is null:
                    WindowHost.CloseRequested = true;
                    break;
            }
        }

        /// <summary>
        /// Before the overlay draws: whether the ad may be closed already. The countdown ends on the network's
        /// thread, so it may end between the drawing and the look; only a frame drawn closable is judged.
        /// </summary>
        public void BeforeOverlays() => closableWhenDrawn = network.FullScreen is { CloseEnabled: true, SecondsLeft: <= 0 };

        /// <summary>After drawing: what the window shows of the ad on screen, once per ad, when it may be closed.</summary>
        public void Look()
        {
            if (looked || !closableWhenDrawn || network.FullScreen is not { } ad)
            {
                return;
            }

            looked = true;
            var image = WindowImage.OfScreen();
            try
            {
                var close = AdOverlayLayout.CloseButton;
                var atClose = image.PixelAt((int)(close.X + (close.Width * 0.15f)), Screen.Height - (int)(close.Y + (close.Height * 0.5f)));
                Seen.Add((ad.Format, image.PixelAt(4, 4), atClose));
                if (keepFolder is not null)
                {
                    image.Save(Path.Combine(keepFolder, $"ad-{ad.Format}.png".ToLowerInvariant()));
                }
            }
            finally
            {
                image.Dispose();
            }
        }

        private void CloseWhen(bool closable, AdType type, Stage next)
        {
            if (stage.Manager.GetAdState(AdNetwork.Max, type) == AdState.ShowClosed)
            {
                Step = next;
                looked = false;
                return;
            }

            if (closable && looked && releaseIn < 0 && network.FullScreen is not null)
            {
                Press(true);
                releaseIn = 3;
            }
        }

        private void Press(bool down)
        {
            var close = AdOverlayLayout.CloseButton.Center;
            if (pointer is not null)
            {
                var window = WindowHost.Position;
                pointer.Button((int)(window.X + close.X), (int)(window.Y + Screen.Height - close.Y), down);
                return;
            }

            scripted ??= InputSystem.UseScript();
            if (down)
            {
                scripted.PointerDown(close);
            }
            else
            {
                scripted.PointerUp();
            }
        }
    }
}
