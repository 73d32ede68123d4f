using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;

namespace Gatewise.Game.Tests.Gameplay.Hero;

/// <summary>
/// The hero from its shipped template on a track of boxes, set up and stepped as the play scene does it
/// (id 1, a view id, stepped on every fixed step), with what it tells its view and the world recorded.
/// </summary>
internal sealed class HeroStage : IDisposable, IActionInvoker, IEventListener
{
    private HeroStage(HeadlessWorld world)
    {
        World = world;
        AudioManager.Spawn();
        AudioManager.I!.SetIsOn(AudioManager.Group.SFX, true);
        IDGenerator.Refresh();
        Hero = GameObject.Instantiate(Templates.Load("Hero")!).GetComponent<Scripts.Game.Hero>()!;
        Hero.Initialize();
        Hero.SetData(IDGenerator.GetID());
        Hero.ViewInitialize(out var viewID);
        ViewID = viewID;
        ActionHandler.Register(viewID, this);
        foreach (var type in Enum.GetValues<EventAll.Type>())
        {
            Scripts.EventHandler.Register(this, type);
        }

        new GameObject("stepper").AddComponent<Stepper>().Hero = Hero;
    }

    public HeadlessWorld World { get; }

    public Scripts.Game.Hero Hero { get; }

    public long ViewID { get; }

    /// <summary>Animation requests in order, with repeats of the running state folded away.</summary>
    public List<string> Animations { get; } = [];

    public List<ActionAll.ViewHeroGrow> Growths { get; } = [];

    /// <summary>Whether each death the view was told of shrinks the stick man to a ball (else a ragdoll).</summary>
    public List<bool> DeathsToBall { get; } = [];

    public List<EventAll.Type> Events { get; } = [];

    public List<ActionAll.Type> ViewActions { get; } = [];

    public Vector3 Position => Hero.Transform.Position;

    public static HeroStage Boot() => new(GameWorld.Boot());

    /// <summary>A box of track on the game layer whose top is at <paramref name="top"/>, from z0 to z1, centred on x.</summary>
    public BoxCollider Ground(float z0, float z1, float top = 0f, float width = 4f, float x = 0f)
    {
        var piece = new GameObject("ground") { Layer = Constant.Layer.Game };
        piece.Transform.Position = new Vector3(x, top - 0.5f, (z0 + z1) * 0.5f);
        var box = piece.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, z1 - z0);
        return box;
    }

    /// <summary>The play scene's start of a level: refresh, the start pose, the upgrade values, then the throttle.</summary>
    public void Begin(Vector3 position, float speed = 5f, float widthPower = 10f, float heightPower = 10f, float throttle = 1f)
    {
        Send(new ActionAll.Base(1, ActionAll.Type.Refresh));
        Send(new ActionAll.Move(1) { Position = position, Rotation = Quaternion.Identity });
        Send(new ActionAll.HeroUpgrade(1) { SpeedBase = speed, PowerBase = new Vector2(widthPower, heightPower) });
        Steer(0f, throttle);
    }

    public void Steer(float horizontal, float vertical)
        => Send(new ActionAll.HeroThrottle(1) { ThrottleHorizontal = horizontal, ThrottleVertical = vertical });

    public void Send(ActionAll.Base action)
    {
        action.SetID(1);
        ActionHandler.DoAction(action);
    }

    /// <summary>Runs frames until <paramref name="count"/> more fixed steps have been taken.</summary>
    public void Steps(int count)
    {
        var target = Time.FixedTime + (count * Time.FixedDeltaTime) - 1e-4f;
        World.StepUntil(() => Time.FixedTime >= target, count * 10);
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 2000, string? what = null)
        => World.StepUntil(condition, maxFrames, what);

    public ActionAll.ViewHeroGrow LastGrowth => Growths[^1];

    /// <summary>Whether a sound effect is playing now.</summary>
    public bool Sounding(AudioManager.ClipNameSFX clip)
        => AudioManager.I!.AudioSources.Any(s => s.IsPlaying && s.Clip?.Name == clip.ToString());

    public void DoAction(ActionAll.Base action)
    {
        ViewActions.Add(action.Type);
        switch (action)
        {
            case ActionAll.ViewPlayAnimation play when Animations.Count == 0 || Animations[^1] != play.Name || play.Force:
                Animations.Add(play.Name);
                break;
            case ActionAll.ViewHeroDie die:
                DeathsToBall.Add(die.ReduceToBall);
                break;
            case ActionAll.ViewHeroGrow grow:
                Growths.Add(new ActionAll.ViewHeroGrow(grow.ID)
                {
                    Power = grow.Power,
                    Width = grow.Width,
                    Height = grow.Height,
                    CutBounds = grow.CutBounds,
                });
                break;
        }
    }

    public void OnEvent(EventAll.Base @event) => Events.Add(@event.Type);

    public void Dispose() => World.Dispose();

    private sealed class Stepper : Behaviour
    {
        public Scripts.Game.Hero? Hero;

        protected override void FixedUpdate() => Hero?.ManualFixedUpdate();
    }
}
