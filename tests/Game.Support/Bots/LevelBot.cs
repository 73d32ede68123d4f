using System.Globalization;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Tests.Support.Bots;

/// <summary>
/// Plays the real game through the scripted keyboard, as a player would: the run key held all the way,
/// and, unless it only runs straight, the arrow keys steering toward the lane its plan chose for the next
/// row ahead. It sees what the screen shows (where the hero is drawn, the number over him) and reads
/// the level's tables; it never looks into the play model.
/// </summary>
public sealed class LevelBot
{
    /// <summary>Frames of a thirtieth of a second: two fixed steps each, fine enough to steer by.</summary>
    public const float FrameTime = 1f / 30f;

    /// <summary>How fast the keyboard's steering axis moves toward a held key or back to rest, a second.</summary>
    private const float AxisRate = 3f;

    private const float TurnDegrees = 80f;

    private const float Deadband = 0.05f;

    private readonly BootedGame game;
    private readonly GateChoice? choice;
    private LevelPlan? levelPlan;
    private int[]? lanes;
    private float speed;

    /// <param name="choice">How the bot takes side gates; none for a bot that never steers.</param>
    public LevelBot(BootedGame game, GateChoice? choice)
    {
        this.game = game;
        this.choice = choice;
    }

    /// <summary>Runs just before every frame of play is stepped, after the bot has read and steered.</summary>
    public Action? FrameStepping { get; set; }

    /// <summary>Runs just after every frame of play is stepped: between the two hooks runs only the game.</summary>
    public Action? FramePlayed { get; set; }

    /// <summary>
    /// Plays the level that is being played now to its level-end screen and, on a win, takes the payout.
    /// <paramref name="ended"/> runs when the level has ended, before the next one is prepared.
    /// </summary>
    public LevelRun Play(Action? ended = null)
    {
        var level = LocalSave.GameLevel;
        var start = Begin();
        var coinsBefore = LocalSave.Diamond;
        var playCount = game.Game.PlayCount;
        var startTime = Time.UnscaledTime;
        var largest = start.Power;
        var before = Screen()?.passData;
        using var report = new PlayReport(game.Hero);

        var view = game.Game.viewHero!;
        for (var frame = 0; game.Game.GameState != SceneGame.State.End; frame++)
        {
            if (frame > 6000)
            {
                throw new TimeoutException($"level {level} did not end: {report}");
            }

            SteerFrame();

            if (int.TryParse(view.text?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
            {
                largest = Math.Max(largest, shown);
            }

            FrameStepping?.Invoke();
            Engine.Step(FrameTime);
            FramePlayed?.Invoke();
        }

        ended?.Invoke();

        var seconds = Time.UnscaledTime - startTime;
        var endZ = view.Transform.Position.Z;
        game.Input.ReleaseAll();
        game.World.StepUntil(() => Screen() is { passData: { } shown } && !ReferenceEquals(shown, before), 600, "the level-end screen");
        var screen = Screen()!.passData!;
        var payout = 0;
        if (screen.Win)
        {
            // An interstitial may follow the win panel; its countdown runs on the wall clock, so a fast build
            // steps tens of thousands of frames under it. Only frames the game plays uncovered count toward
            // giving up: the ad closes on the network's thread at any moment, and the game needs frames after
            // that to press Play, so a count that went on under the ad gave up the instant it closed.
            var levelEnd = new LevelEndPlayer(game.Input);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            var uncovered = 0;
            while (!(levelEnd.Step() && game.Game is { GameState: SceneGame.State.Playing } g && g.PlayCount > playCount))
            {
                uncovered = InputBlock.FullScreenOverlay ? 0 : uncovered + 1;
                if (uncovered > 3000 || waited.Elapsed > TimeSpan.FromMinutes(2))
                {
                    throw new TimeoutException($"level {level}: the next level was not played ({game.Game.GameState}, {game.Game.PlayCount} plays, ad {InputBlock.FullScreenOverlay}, win panel {Screen()?.win?.GameObject.ActiveInHierarchy}, skip {Screen()?.win?.skip?.GameObject.ActiveInHierarchy}); last log lines: {string.Join(" / ", game.World.LogLines.TakeLast(5).Select(static l => l.Text))}");
                }

                FullScreenAdCloser.Step();
                Engine.Step(FrameTime);
            }

            payout = levelEnd.Payout;
        }

        var ending = !screen.Win ? "loss" : Config.RefLevel[level].Objects[^1].StartsWith("C3", StringComparison.Ordinal) ? "boss" : "rush";
        return new LevelRun(level, screen.Win, ending, seconds, largest, LocalSave.Diamond - coinsBefore, endZ, [.. report.Reports], screen, payout);
    }

    /// <summary>Plans the level being played now and holds the run key; the hero's powers at the start.</summary>
    public PowerSim Begin()
    {
        var upgrades = LocalSave.GameUpgradeLevel;
        speed = Config.RefUpgrade[Config.UpgradeType.Speed][upgrades[Config.UpgradeType.Speed]].Value;
        var start = PowerSim.Start(
            Config.RefUpgrade[Config.UpgradeType.Width][upgrades[Config.UpgradeType.Width]].Value,
            Config.RefUpgrade[Config.UpgradeType.Height][upgrades[Config.UpgradeType.Height]].Value);
        levelPlan = LevelPlan.Read(LocalSave.GameLevel);
        lanes = choice is { } taken ? LanePlanner.Plan(levelPlan, taken, start).Lanes : null;
        game.Input.Press(KeyCode.UpArrow);
        return start;
    }

    /// <summary>Sets the arrow keys for the coming frame toward the planned lane (none for the straight bot).</summary>
    public void SteerFrame()
    {
        if (lanes is not null && levelPlan is not null)
        {
            var hero = game.Game.viewHero!.Transform.Position;
            Steer(hero, Target(levelPlan, lanes, hero.Z));
        }
    }

    private static SceneGameEnd? Screen() => SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameEnd).GetOwner() as SceneGameEnd;

    /// <summary>The lane of the first row the hero has not yet passed, or the middle where only it is open.</summary>
    private static float Target(LevelPlan plan, int[] lanes, float z)
    {
        if (plan.MiddleOnly(z))
        {
            return 0f;
        }

        for (var row = 0; row < plan.Rows.Count; row++)
        {
            if (plan.Rows[row].ZMax + 0.2f >= z)
            {
                return plan.MiddleOnly(plan.Rows[row].Z) && plan.Rows[row].ZMin - z < 3f ? 0f : LevelPlan.Lanes[lanes[row]];
            }
        }

        return 0f;
    }

    /// <summary>
    /// Holds the arrow toward the target until the drift that the easing axis still carries would take the
    /// hero there, then lets go.
    /// </summary>
    private void Steer(Vector3 hero, float target)
    {
        var axis = InputSystem.GetAxis(InputSystem.Horizontal);
        var drift = speed * MathF.Sin(TurnDegrees * axis * MathF.PI / 180f) * (MathF.Abs(axis) / AxisRate) * 0.5f;
        var want = target - hero.X - drift;
        game.Input.Release(KeyCode.LeftArrow, KeyCode.RightArrow);
        if (want > Deadband)
        {
            game.Input.Press(KeyCode.RightArrow);
        }
        else if (want < -Deadband)
        {
            game.Input.Press(KeyCode.LeftArrow);
        }
    }
}
