using System.Diagnostics;
using System.Globalization;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneSkin;

namespace Gatewise.Bench;

/// <summary>
/// A long run in the window for hunting native faults (heap damage, double releases, leaks at close): the
/// real game booted from its first scene plays levels 1 to 4 back to back for some rounds, the run key held
/// and each level end taken with its skip, and between rounds cycles the skin shop as a player does (open
/// it, claim an ad skin and close the ad, close the shop, open it again, stand idle, close it). Every
/// full-screen ad that comes is closed once it may be. Game time runs at a fixed 1/60 s a frame, or with
/// <c>--real-time</c> by the frames' real length, as the game runs. Run it under a display and a heap
/// checker, in a debug build so the native ledger checks too:
/// <c>dotnet run --project bench/Bench -- --stress [rounds] [idle seconds] [--real-time]</c>. Exits 0 when
/// the run completed with no error logged, 1 otherwise.
/// </summary>
internal static class NativeStress
{
    public const string Flag = "--stress";

    /// <summary>Frames advance the game by the real time they took, as the game runs, instead of a fixed 1/60 s.</summary>
    public const string RealTimeFlag = "--real-time";

    private const int FirstLevel = 1;
    private const int LastLevel = 4;
    private const int StepFrameLimit = 60 * 180;
    private const int ClaimFrameLimit = 60 * 30;

    public static int Run(string[] args)
    {
        var realTime = args.Contains(RealTimeFlag);
        var numbers = args.Skip(1).Where(static a => a != RealTimeFlag).ToArray();
        var rounds = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 3;
        var idleSeconds = numbers.Length > 1 ? float.Parse(numbers[1], CultureInfo.InvariantCulture) : 40f;
        using var world = GameWorld.Boot("Initializer");
        var input = InputSystem.UseScript();
        LocalSave.GameLevel = FirstLevel;
        var script = new StressScript(input, rounds, idleSeconds);
        EngineLoop.AddSystem(LoopPhase.Input, script.Act, -1);
        WindowHost.TargetFps = realTime ? 60 : 0;
        WindowHost.FixedFrameTime = realTime ? null : Engine.HeadlessFrameTime;
        var clock = Stopwatch.StartNew();
        var ok = WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Gatewise stress", null, null);
        if (!ok)
        {
            return 1;
        }

        var errors = world.Errors.ToList();
        System.Console.WriteLine(
            $"Stress: {script.Levels} levels ({script.Rounds} rounds of {FirstLevel} to {LastLevel}), {script.ShopCycles} shop cycles, "
            + $"{script.AdsClosed} ads closed, {Time.FrameCount} frames, {Time.UnscaledTime:F0} s of game time in {clock.Elapsed.TotalSeconds:F0} s");
        foreach (var error in errors.Distinct().Take(10))
        {
            System.Console.WriteLine("  logged error: " + error);
        }

        if (script.Stuck is { } stuck)
        {
            System.Console.WriteLine("  stopped early: " + stuck);
        }

        return errors.Count == 0 && script.Stuck is null ? 0 : 1;
    }

    /// <summary>The player, one step a frame, before the pointer events of that frame.</summary>
    private sealed class StressScript(ScriptedInput input, int rounds, float idleSeconds)
    {
        private readonly SimulatedAdNetwork? network = ServiceRegistry.Ads as SimulatedAdNetwork;
        private Stage stage = Stage.Menu;
        private int stageFrame;
        private float stageStart;
        private bool pressing;
        private int lastLevel;
        private int adsBeforeClaim;
        private bool running;

        private enum Stage
        {
            Menu,
            Playing,
            LevelEnd,
            ShopOpening,
            ShopClaim,
            ShopClaimed,
            ShopReopening,
            ShopIdle,
        }

        public int Levels { get; private set; }

        public int Rounds { get; private set; }

        public int ShopCycles { get; private set; }

        public int AdsClosed { get; private set; }

        public string? Stuck { get; private set; }

        private static SceneGame? Game => SceneGame.I;

        private static SceneSkin? Shop => Owner<SceneSkin>(Constant.SceneName.Skin);

        public void Act()
        {
            stageFrame++;
            if (pressing)
            {
                input.PointerUp();
                pressing = false;
                return;
            }

            if (stageFrame > StepFrameLimit)
            {
                Stop($"no progress at {stage} for {StepFrameLimit} frames");
                return;
            }

            if (network?.FullScreen is { CloseEnabled: true } ad && (ad.Format != AdFormat.Rewarded || ad.RewardEarned))
            {
                Tap(AdOverlayLayout.CloseButton.Center);
                AdsClosed++;
                return;
            }

            if (network?.FullScreen is not null || InputBlock.FullScreenOverlay)
            {
                return;
            }

            switch (stage)
            {
                case Stage.Menu when MenuReady() is { } menu:
                    if (LocalSave.GameLevel == FirstLevel && ShopCycles < Rounds)
                    {
                        Tap(menu.skin!);
                        Go(Stage.ShopOpening);
                    }
                    else if (Rounds >= rounds)
                    {
                        WindowHost.CloseRequested = true;
                    }
                    else
                    {
                        lastLevel = LocalSave.GameLevel;
                        menu.PlayOnClick();
                        Go(Stage.Playing);
                    }

                    break;
                case Stage.Playing when Game is { GameState: SceneGame.State.Playing } && !running:
                    // Held from the start of play, the direction key keeps the hero running straight on.
                    input.Press(KeyCode.UpArrow);
                    running = true;
                    break;
                case Stage.Playing when Game is { GameState: SceneGame.State.End }:
                    running = false;
                    input.Release(KeyCode.UpArrow);
                    Levels++;
                    if (lastLevel >= LastLevel)
                    {
                        // Back to the first level for the next round; the level-end flow reads it when it prepares.
                        LocalSave.GameLevel = FirstLevel;
                        Rounds++;
                    }

                    Go(Stage.LevelEnd);
                    break;
                case Stage.LevelEnd:
                    TakeLevelEnd();
                    break;
                case Stage.ShopOpening when Shop is { } shop && ClaimableSlot(shop) is { } slot:
                    Tap(slot.button!);
                    Go(Stage.ShopClaim);
                    break;
                case Stage.ShopOpening when Shop is { } shop && stageFrame > 120:
                    // Every ad skin is owned already: the claim is skipped, the rest of the cycle still runs.
                    Tap(shop.close!);
                    Go(Stage.ShopClaimed);
                    break;
                case Stage.ShopClaim when Shop is { adClaim: { } claim } && claim.GameObject.ActiveInHierarchy && claim.Interactable:
                    Tap(claim);
                    adsBeforeClaim = AdsClosed;
                    Go(Stage.ShopClaimed);
                    break;
                case Stage.ShopClaimed when Shop is { } shop && (AdsClosed > adsBeforeClaim || stageFrame > ClaimFrameLimit):
                    // The claim's ad has come and gone (or never came): the shop closes with its close button.
                    Tap(shop.close!);
                    break;
                case Stage.ShopClaimed when Shop is null && MenuReady() is { } menu:
                    Tap(menu.skin!);
                    Go(Stage.ShopReopening);
                    break;
                case Stage.ShopReopening when Shop is not null:
                    Go(Stage.ShopIdle);
                    break;
                case Stage.ShopIdle when Shop is { } shop && Time.UnscaledTime - stageStart >= idleSeconds:
                    Tap(shop.close!);
                    ShopCycles++;
                    Go(Stage.Menu);
                    break;
            }
        }

        private void TakeLevelEnd()
        {
            if (Game is { GameState: SceneGame.State.Prepair })
            {
                Go(Stage.Menu);
                return;
            }

            var screen = Owner<SceneGameEnd>(Constant.SceneName.GameEnd);
            if (screen is { win: { skip: { } skip } win } && skip.GameObject.ActiveInHierarchy && !win.closing)
            {
                Tap(skip);
            }
            else if (screen is { win: { claimSkip: { } noThanks } unlock } && noThanks.GameObject.ActiveInHierarchy && !unlock.closing)
            {
                // A skin's unlock came to 100: its claim is declined, the ad-skin claim is the shop's.
                Tap(noThanks);
            }
            else if (screen is { loseSkip: { } loseSkip } && loseSkip.GameObject.ActiveInHierarchy && loseSkip.Interactable)
            {
                Tap(loseSkip);
            }
        }

        private static SceneMainMenu? MenuReady()
            => SceneHandler.DataCache.GetValueOrDefault(Constant.SceneName.Server)?.Loaded == true
                && Game is { GameState: SceneGame.State.Prepair }
                && Owner<SceneMainMenu>(Constant.SceneName.MainMenu) is { GameObject.ActiveSelf: true } menu
                && Shop is null
                    ? menu
                    : null;

        private static TabItem? ClaimableSlot(SceneSkin shop)
            => shop.tab?.tabItems.FirstOrDefault(static i => i.adObject is { } ad && ad.ActiveSelf && i.button is not null);

        private static T? Owner<T>(string scene) where T : SceneBase
            => SceneHandler.DataCache.GetValueOrDefault(scene)?.GetOwner() as T;

        private void Tap(Component element)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            element.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        }

        private void Tap(Vector2 point)
        {
            input.MovePointer(point);
            input.PointerDown(point);
            pressing = true;
        }

        private void Go(Stage next)
        {
            System.Console.WriteLine($"  frame {Time.FrameCount}: {stage} -> {next} (level {LocalSave.GameLevel}, {Levels} played, {ShopCycles} shop cycles)");
            stage = next;
            stageFrame = 0;
            stageStart = Time.UnscaledTime;
        }

        private void Stop(string why)
        {
            Stuck = why;
            WindowHost.CloseRequested = true;
        }
    }
}
