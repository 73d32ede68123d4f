/*
 * Runs a shipped level by the play scene's rules: the constructor builds hero, boss and level, and
 * Play steps the world until Won has a value. In each fixed step PlayStep moves the hero and sends
 * the throttle; contacts, falls and deaths come back through OnEvent, which records them and
 * answers with further actions. A second death before the finishing jump loses; a death after it,
 * or the boss being killed, wins. The event registrations last until Dispose, so an instance must
 * be disposed.
 */
using System.Globalization;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using EventHandler = Scripts.EventHandler;

namespace Gatewise.Content.Tests.Levels;

/// <summary>
/// A stand-in for the play scene over a shipped level: the hero and boss from their templates with the ids
/// the play scene gives them, the level prepared and stepped as it prepares and steps it, and its answers
/// to gameplay events (obstacle contacts of the hero's body, falls, deaths, the boss kick) sent as the
/// same actions. A bot holds the throttle straight ahead, touching again after each revive. Records what
/// the events report.
/// </summary>
internal sealed class PlayRules : IEventListener, IDisposable
{
    /// <summary>
    /// Used both to register and to unregister, so the two cannot drift apart. A type added here
    /// without its own case in OnEvent is still reported by its name.
    /// </summary>
    private static readonly EventAll.Type[] Heard =
    [
        EventAll.Type.TriggerObstacle, EventAll.Type.HeroDie, EventAll.Type.HeroAboutToFall,
        EventAll.Type.HeroKilledBoss, EventAll.Type.BossKicked,
    ];

    /// <summary>
    /// One action object is sent again in each fixed step; its ThrottleVertical is 1 while running
    /// and 0 from a death until the hero is alive again.
    /// </summary>
    private readonly ActionAll.HeroThrottle throttle = new(1);
    /// <summary>
    /// Two lives: the first death leaves 1 and revives the hero, the second leaves 0 and loses.
    /// </summary>
    private int lives = 2;
    /// <summary>
    /// Set once the hero touches the C1B jump start and not cleared afterwards; it turns the next
    /// death into a win.
    /// </summary>
    private bool finished;
    /// <summary>
    /// Id of the twin of the last paired blocker taken; -1 until there has been one.
    /// </summary>
    private long blockerToIgnoreID = -1;

    public PlayRules(int level)
    {
        Stage = GameplayStage.Boot();
        Hero = GameObject.Instantiate(Templates.Load("Hero")!).GetComponent<Hero>()!;
        Boss = GameObject.Instantiate(Templates.Load("Boss")!).GetComponent<Boss>()!;
        Hero.Initialize();
        Hero.SetData(IDGenerator.GetID());
        Boss.Initialize();
        Boss.SetData(IDGenerator.GetID());
        Hero.ViewInitialize(out _);
        Boss.ViewInitialize(out _);
        foreach (var type in Heard)
        {
            EventHandler.Register(this, type);
        }

        Stage.Load(level);
        Send(new ActionAll.Base(Hero.ID, ActionAll.Type.Refresh));
        Send(new ActionAll.Base(Boss.ID, ActionAll.Type.Refresh));
        Stage.World.Step();
        // Both places come from the map, so the level has to be loaded before these moves are
        // sent.
        Send(new ActionAll.Move(Hero.ID) { Position = Stage.Map.GetHeroPosition(), Rotation = Quaternion.Identity });
        Send(new ActionAll.Move(Boss.ID) { Position = Stage.Map.GetBossPosition(), Rotation = Rotation3.LookRotation(Vec3.Back) });
        // Entry 0 of each upgrade table is the value with nothing bought, so the level is played
        // at base speed and size.
        Send(new ActionAll.HeroUpgrade(Hero.ID)
        {
            SpeedBase = Config.RefUpgrade[Config.UpgradeType.Speed][0].Value,
            PowerBase = new Vector2(Config.RefUpgrade[Config.UpgradeType.Width][0].Value, Config.RefUpgrade[Config.UpgradeType.Height][0].Value),
        });
        throttle.ThrottleVertical = 1f;
        // Added last, so the single world step above runs before the hero is driven.
        Hero.GameObject.AddComponent<PlayStep>().Rules = this;
    }

    public GameplayStage Stage { get; }

    public Hero Hero { get; }

    public Boss Boss { get; }

    /// <summary>The hero's obstacle contacts by obstacle id, in order, and the other events as their type names.</summary>
    public List<string> Reports { get; } = [];

    public int Diamonds { get; private set; }

    public int BonusDiamonds { get; private set; }

    public float BonusMultiplier { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>True for a win, false for a loss, null while the level is played.</summary>
    public bool? Won { get; private set; }

    public void Play(int maxFrames = 20000) => Stage.World.StepUntil(() => Won is not null, maxFrames, "the level to end");

    public void OnEvent(EventAll.Base e)
    {
        // Once the result is known later events are dropped, so Reports ends with the deciding
        // event and Won cannot change.
        if (Won is not null)
        {
            return;
        }

        switch (e)
        {
            case EventAll.TriggerObstacle contact:
                OnContact(contact);
                break;
            case EventAll.HeroDie:
                Reports.Add("HeroDie");
                OnDeath((EventAll.HeroDie)e);
                break;
            default:
                Reports.Add(e.Type.ToString());
                // A kick does not end the level: it makes the boss die, and the win waits for
                // HeroKilledBoss.
                if (e.Type == EventAll.Type.HeroAboutToFall)
                {
                    Send(new ActionAll.HeroFall(Hero.ID) { ReduceToBall = false });
                }
                else if (e.Type == EventAll.Type.BossKicked)
                {
                    Send(new ActionAll.Base(Boss.ID, ActionAll.Type.BossDie));
                }
                else if (e.Type == EventAll.Type.HeroKilledBoss)
                {
                    Won = true;
                }

                break;
        }
    }

    public void Dispose()
    {
        foreach (var type in Heard)
        {
            EventHandler.Unregister(this, type);
        }

        Stage.Dispose();
    }

    private void OnContact(EventAll.TriggerObstacle e)
    {
        // Contacts made by another body, or by none, are not the hero's; those of a dead hero are
        // dropped too, and neither kind is reported.
        if (!Hero.Alive || e.Other?.AttachedRigidbody?.InstanceId != Hero.InstanceIDRigidbody)
        {
            return;
        }

        Reports.Add(e.Name);
        var heroPosition = Hero.Transform.Position;
        switch (e.ObstacleType)
        {
            case Config.ObstacleType.JumpStart:
                var parts = e.Value.Split('@');
                var (jumpID, height) = parts.Length >= 2 ? (parts[0], parts[1]) : ("", e.Value);
                if (Stage.Level.TryGetJumpEndPosition(e.ObstacleID, jumpID, out var to))
                {
                    var h = height.Length == 0 || height[0] == '#' ? 0f : float.Parse(height, CultureInfo.InvariantCulture);
                    Send(new ActionAll.HeroJump(Hero.ID) { To = to, Height = h });
                }

                finished |= e.Name == "C1B";
                break;
            // Just the landing marked "R" starts the rush; any other jump end is reported and goes
            // on to the destroy check below.
            case Config.ObstacleType.JumpEnd when e.Value == "R":
                Rushing = true;
                Send(new ActionAll.Base(Hero.ID, ActionAll.Type.HeroRush));
                break;
            case Config.ObstacleType.JumpBoss:
                // The action works as a query: KickPoint is read straight after the send, so the
                // boss must have filled it in by then.
                var query = new ActionAll.GetDataBoss(Boss.ID);
                Send(query);
                Send(new ActionAll.HeroJumpBoss(Hero.ID) { To = query.KickPoint, LandPosition = Boss.Transform.Position });
                break;
            case Config.ObstacleType.Blocker:
                // The twin of a blocker already taken must not grow the hero a second time.
                // Returning here also skips the destroy step below, as the twin was destroyed with
                // its partner.
                if (e.ObstacleID == blockerToIgnoreID)
                {
                    return;
                }

                // "D2" passes the collider's bounds for a cut; "D1", a bare "D" and other letters
                // pass null.
                var cuts = e.Name.Length > 1 && e.Name[0] == 'D' && e.Name[1] != '1';
                Send(new ActionAll.HeroGrow(Hero.ID) { Value = e.Value, CutBounds = cuts ? e.Collider!.Bounds : null });
                // Blockers whose name starts with 'A' can come in pairs and the hero takes one
                // side: the other is destroyed at once and its id remembered, in case its contact
                // still arrives.
                if (e.Name[0] == 'A' && Stage.Level.TryGetSide(e.ObstacleID, out var twin))
                {
                    Send(new ActionAll.ObstacleDestroy(twin) { Index = 0, Position = heroPosition });
                    blockerToIgnoreID = twin;
                }

                break;
            case Config.ObstacleType.Enemy:
                Send(new ActionAll.HeroAttackEnemy(Hero.ID)
                {
                    EnemyID = e.ObstacleID, EnemyPower = e.Value, EnemyIndex = e.Index,
                    EnemyPosition = e.ObstacleTrigger!.Transform.Position,
                });
                break;
            case Config.ObstacleType.Diamond:
                // Diamonds met after the rush has begun are counted apart from those picked up on
                // the track.
                if (Rushing)
                {
                    BonusDiamonds++;
                }
                else
                {
                    Diamonds++;
                }

                break;
            case Config.ObstacleType.FinishLine:
                Send(new ActionAll.ObstacleActivate(e.ObstacleID) { Index = e.Index });
                break;
            // "*3" sets the multiplier to 3. Each further gate replaces the value, so the last one
            // touched counts; a bonus without '*' changes nothing here.
            case Config.ObstacleType.Bonus when e.Value.StartsWith('*'):
                BonusMultiplier = float.Parse(e.Value[1..], CultureInfo.InvariantCulture);
                break;
        }

        // Reached by each kind that leaves the switch with break, so removal depends on the
        // trigger's own type and not on the obstacle's kind.
        if (e.ObstacleTriggerType == Config.ObstacleTriggerType.Destroy)
        {
            Send(new ActionAll.ObstacleDestroy(e.ObstacleID) { Index = e.Index, Position = Hero.Transform.Position });
        }
    }

    private bool Rushing { get; set; }

    private void OnDeath(EventAll.HeroDie e)
    {
        Deaths++;
        // Tested before a life is taken: running off the end after the finishing jump is how a
        // rush level is won, even on the last life.
        if (finished)
        {
            Won = true;
            return;
        }

        if (--lives < 1)
        {
            Won = false;
            return;
        }

        // The revive is looked for 2 behind the death but not before the start: a death at z 10
        // asks for 8, one at 1.5 asks for 0.
        var back = e.Position with { Z = MathF.Max(e.Position.Z - 2f, 0f) };
        Send(new ActionAll.HeroRevive(Hero.ID) { Position = Stage.Level.GetRevivePosition(back) });
        throttle.ThrottleVertical = 0f;
    }

    private static void Send(ActionAll.Base action) => ActionHandler.DoAction(action);

    /// <summary>The play scene's fixed step while playing: the hero, then the throttle as the player holds it.</summary>
    private sealed class PlayStep : Behaviour
    {
        public PlayRules? Rules;

        protected override void FixedUpdate()
        {
            var rules = Rules!;
            // The component stays on the hero after the result, so it has to stop driving him
            // itself.
            if (rules.Won is not null)
            {
                return;
            }

            rules.Hero.ManualFixedUpdate();

            // The bot touches the screen again once a revive has set the hero running.
            if (rules.Hero.Alive)
            {
                rules.throttle.ThrottleVertical = 1f;
            }

            ActionHandler.DoAction(rules.throttle);
        }
    }
}
