using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using EventHandler = Scripts.EventHandler;

namespace Gatewise.Content.Tests.Levels;

/// <summary>
/// A fight holds the hero where he met the enemy; a new contact restarts it. A moving enemy that could leave
/// the standing hero and touch him again before the fight ends would hold him there for good.
/// </summary>
public sealed class MovingEnemyTests
{
    /// <summary>Two punches and the outcome, half a second apart, plus a step of slack.</summary>
    private const float FightSeconds = 1.5f + Time.FixedDeltaTime;

    private const int Phases = 40;

    /// <summary>The hero's edge probe keeps ground this far to either side of him.</summary>
    private const float EdgeReach = 0.4f;

    private static readonly float[] Lanes = [-1.05f, -0.7f, -0.35f, 0f, 0.35f, 0.7f, 1.05f];

    private static readonly float[] Widths = [Config.Hero.WMin, Config.Hero.WMax];

    [Theory]
    [MemberData(nameof(ShippedLevelTests.LevelNumbers), MemberType = typeof(ShippedLevelTests))]
    public void No_moving_enemy_touches_a_hero_standing_in_its_fight_again_before_the_fight_ends(int level)
    {
        using var stage = GameplayStage.Boot();
        stage.Load(level);
        var speeds = new[] { Config.RefUpgrade[Config.UpgradeType.Speed][0].Value, Config.RefUpgrade[Config.UpgradeType.Speed][Config.UpgradeLevelMax].Value };

        foreach (var enemy in stage.Level.Obstacles.Where(static o => o.ObstacleType == Config.ObstacleType.Enemy))
        {
            if (enemy.ObstacleMotion.Motion is not ObstacleMotion.M { } motion || (motion.To.X == motion.From.X && motion.To.Z == motion.From.Z))
            {
                continue;
            }

            using var runners = new Runners(stage, enemy, motion, speeds);
            var failures = runners.Run();
            Assert.True(failures.Count == 0, $"level {level}, enemy at z {motion.PositionBase.Z}: {string.Join("; ", failures.Take(5))}");
        }
    }

    /// <summary>
    /// Stand-in heroes, each a kinematic capsule shaped as the hero's, running straight along the track at a
    /// speed the upgrades give, in every lane over the enemy's ground, setting out at phases spread over the
    /// enemy's period; each stops at its first enemy contact, as a fight stops the hero, and stands for a fight.
    /// </summary>
    private sealed class Runners : IEventListener, IDisposable
    {
        private readonly GameplayStage stage;
        private readonly List<Runner> waiting = [];
        private readonly List<Runner> running = [];
        private readonly List<string> failures = [];
        private readonly float startZ;
        private readonly float endZ;
        private readonly float period;

        public Runners(GameplayStage stage, Obstacle enemy, ObstacleMotion.M motion, float[] speeds)
        {
            this.stage = stage;
            var near = motion.PositionBase.Z + MathF.Min(motion.From.Z, motion.To.Z);
            var far = motion.PositionBase.Z + MathF.Max(motion.From.Z, motion.To.Z);
            startZ = near - 3f;
            endZ = far + 3f;
            period = 2f * motion.TimeMove;
            foreach (var lane in Lanes.Where(x => Ground(new Vector3(x - EdgeReach, 0f, motion.PositionBase.Z)) is not null
                && Ground(new Vector3(x + EdgeReach, 0f, motion.PositionBase.Z)) is not null))
            {
                foreach (var width in Widths)
                {
                    foreach (var speed in speeds)
                    {
                        for (var phase = 0; phase < Phases; phase++)
                        {
                            waiting.Add(new Runner(lane, width, speed, period * phase / Phases));
                        }
                    }
                }
            }

            EventHandler.Register(this, EventAll.Type.TriggerObstacle);
        }

        public List<string> Run()
        {
            var started = Time.FixedTime;
            var limit = started + period + ((endZ - startZ) / waiting.Min(static r => r.Speed)) + FightSeconds + 1f;
            while (Time.FixedTime < limit && (waiting.Count > 0 || running.Count > 0))
            {
                for (var i = waiting.Count - 1; i >= 0; i--)
                {
                    if (Time.FixedTime - started >= waiting[i].SetOff)
                    {
                        waiting[i].Place(new Vector3(waiting[i].Lane, Ground(new Vector3(waiting[i].Lane, 0f, startZ)) ?? 0f, startZ));
                        running.Add(waiting[i]);
                        waiting.RemoveAt(i);
                    }
                }

                stage.World.Step(1, Time.FixedDeltaTime);
                for (var i = running.Count - 1; i >= 0; i--)
                {
                    var runner = running[i];
                    if (runner.Step(endZ, Ground) || (runner.MetAt is { } met && Time.FixedTime - met > FightSeconds))
                    {
                        runner.Dispose();
                        running.RemoveAt(i);
                    }
                }
            }

            return failures;
        }

        public void OnEvent(EventAll.Base e)
        {
            if (e is not EventAll.TriggerObstacle { ObstacleType: Config.ObstacleType.Enemy } contact)
            {
                return;
            }

            var runner = running.Find(r => r.Body == contact.Other?.AttachedRigidbody);
            if (runner is null)
            {
                return;
            }

            if (runner.MetAt is not { } met)
            {
                runner.MetAt = Time.FixedTime;
                return;
            }

            failures.Add(string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"a hero {runner.Width} wide at {runner.Speed}/s standing at x {runner.Body.Position.X:0.##} z {runner.Body.Position.Z:0.##} is touched again {Time.FixedTime - met:0.00} s into the fight"));
        }

        public void Dispose()
        {
            EventHandler.Unregister(this, EventAll.Type.TriggerObstacle);
            foreach (var runner in waiting.Concat(running))
            {
                runner.Dispose();
            }
        }

        private static float? Ground(Vector3 at)
            => Physics.Raycast(new Vector3(at.X, 20f, at.Z), Vec3.Down, out var hit, 40f, 1 << Constant.Layer.Game) ? hit.Point.Y : null;
    }

    private sealed class Runner(float lane, float width, float speed, float setOff) : IDisposable
    {
        public float Lane { get; } = lane;

        public float Width { get; } = width;

        public float Speed { get; } = speed;

        public float SetOff { get; } = setOff;

        public Rigidbody Body { get; private set; } = null!;

        public float? MetAt { get; set; }

        /// <summary>Made where it sets out, shaped as the hero at this width and the least height.</summary>
        public void Place(Vector3 position)
        {
            var root = new GameObject("Runner") { Layer = Constant.Layer.Game };
            root.Transform.Position = position;
            Body = root.AddComponent<Rigidbody>();
            Body.IsKinematic = true;
            var capsuleObject = new GameObject("Capsule") { Layer = Constant.Layer.Game };
            capsuleObject.Transform.SetParent(root.Transform, false);
            capsuleObject.Transform.LocalPosition = new Vector3(0f, Config.Hero.HMin * 0.5f, 0f);
            capsuleObject.Transform.LocalScale = new Vector3(Width, Config.Hero.HMin * 0.5f, Width);
            var capsule = capsuleObject.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            capsule.Height = 2f;
        }

        /// <summary>One step on along the track until the first contact; true once it has run past the enemy.</summary>
        public bool Step(float endZ, Func<Vector3, float?> ground)
        {
            if (MetAt is not null)
            {
                return false;
            }

            var next = Body.Position + new Vector3(0f, 0f, Speed * Time.FixedDeltaTime);
            Body.MovePosition(next with { Y = ground(next) ?? next.Y });
            return next.Z > endZ;
        }

        public void Dispose()
        {
            if (Body.IsAlive())
            {
                GameObject.Destroy(Body.GameObject);
            }
        }
    }
}
