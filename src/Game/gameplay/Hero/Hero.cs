using System.Collections;
using QZT;

namespace Scripts.Game;

/// <summary>
/// The invisible logic body of the player's stick man: a kinematic body with a capsule that runs the track,
/// steers, follows the ground, stops at side edges, steps up and down by itself, grows and shrinks by gate
/// arithmetic, and reports its pose and size to its view. The play scene steps it and drives it by actions.
/// </summary>
public sealed partial class Hero : Behaviour, IActionInvoker
{
    [Authored]
    public Rigidbody? selfRigidbody;

    [Authored]
    public CapsuleCollider? capsuleCollider;

    [Authored]
    public AnimationCurve jumpCurve = new();

    [Authored]
    public AnimationCurve growWidthCurve = new();

    [Authored]
    public AnimationCurve growHeightCurve = new();

    private Vector2 powerBase;
    private Vector2 powerTotal;
    private int power;
    private bool powerFirst;
    private float speedBase;
    private float speed;
    private float cutHeight;
    private readonly WaitForFixedUpdate waitForFixedUpdate = WaitForFixedUpdate.Instance;
    private Action? manualFixedUpdate;
    private Action? normalStep;
    private float throttleHorizontal;
    private float throttleVertical;
    private bool alive;
    private long viewID;
    private ActionAll.ViewHeroMove viewHeroMove = new(0);
    private ActionAll.ViewHeroGrow viewHeroGrow = new(0);
    private ActionAll.ViewPlayAnimation viewPlayAnimation = new(0);

    /// <summary>The key of the hero's running sequence: its id as text, made once.</summary>
    private string sequenceKey = "0";

    /// <summary>The engine id of the hero's body; the play scene accepts contacts only from colliders on it.</summary>
    public int InstanceIDRigidbody { get; private set; }

    public long ID { get; private set; }

    public bool Alive => alive;

    private Rigidbody Body => selfRigidbody ?? throw new InvalidOperationException("Hero has no body");

    private CapsuleCollider Capsule => capsuleCollider ?? throw new InvalidOperationException("Hero has no capsule");

    public void Initialize()
    {
        Transform.SetLayer(Constant.Layer.Game);
        InstanceIDRigidbody = Body.InstanceId;
        normalStep = ManualFixedUpdateNormal;

        // The editor's stand-in visual; the view draws the hero.
        GameObject.Destroy(GetComponentInChildren<MeshRenderer>(true));
        GameObject.Destroy(GetComponentInChildren<MeshFilter>(true));
    }

    public void SetData(long id)
    {
        ActionHandler.Register(id, this);
        ID = id;
        sequenceKey = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Name = $"Hero.{id}";
    }

    public void ViewInitialize(out long viewID)
    {
        viewID = IDGenerator.GetID();
        this.viewID = viewID;
        viewHeroMove = new ActionAll.ViewHeroMove(viewID);
        viewHeroGrow = new ActionAll.ViewHeroGrow(viewID);
        viewPlayAnimation = new ActionAll.ViewPlayAnimation(viewID);
    }

    /// <summary>One fixed step: the current step routine, then the pose report while alive.</summary>
    public void ManualFixedUpdate()
    {
        manualFixedUpdate?.Invoke();
        if (alive)
        {
            viewHeroMove.Position = Transform.Position;
            viewHeroMove.Rotation = Transform.Rotation;
            ActionHandler.DoAction(viewHeroMove);
        }
    }

    public void DoAction(ActionAll.Base action)
    {
        switch (action.Type)
        {
            case ActionAll.Type.Refresh:
                Refresh();
                break;
            case ActionAll.Type.Move when action is ActionAll.Move move:
                // Placed at once, and the body's next move aimed at the same pose: a move a sequence queued
                // before it would otherwise land after it.
                Transform.SetPositionAndRotation(move.Position, move.Rotation);
                MoveBody(move.Position, move.Rotation);
                viewHeroMove.Position = move.Position;
                viewHeroMove.Rotation = move.Rotation;
                ActionHandler.DoAction(viewHeroMove);
                break;
            case ActionAll.Type.HeroUpgrade when action is ActionAll.HeroUpgrade upgrade:
                speedBase = speed = upgrade.SpeedBase;
                powerBase = powerTotal = upgrade.PowerBase;
                UpdateSize(null);
                break;
            case ActionAll.Type.HeroThrottle when action is ActionAll.HeroThrottle throttle:
                throttleHorizontal = throttle.ThrottleHorizontal;
                throttleVertical = throttle.ThrottleVertical;
                break;
            case ActionAll.Type.HeroGrow when action is ActionAll.HeroGrow grow:
                Grow(grow.Value, grow.CutBounds);
                break;
            case ActionAll.Type.HeroAttackEnemy when action is ActionAll.HeroAttackEnemy attack:
                StartSequence(IEAttackEnemy(attack));
                break;
            case ActionAll.Type.HeroJump when action is ActionAll.HeroJump jump:
                StartSequence(IEJump(1.3f, Transform.Position, jump.To, jump.Height));
                break;
            case ActionAll.Type.HeroJumpBoss when action is ActionAll.HeroJumpBoss jumpBoss:
                StartSequence(IEJumpBoss(1.7f, Transform.Position, jumpBoss.To, jumpBoss.LandPosition));
                break;
            case ActionAll.Type.HeroRevive when action is ActionAll.HeroRevive revive:
                StartSequence(IERevive(1f, revive));
                break;
            case ActionAll.Type.HeroFall when action is ActionAll.HeroFall fall:
                StartSequence(IEFall(1f, fall.ReduceToBall));
                break;
            case ActionAll.Type.HeroRush:
                StartSequence(IERushBoss(speedBase * 1.5f));
                break;
        }
    }

    protected override void OnDestroy() => ActionHandler.Unregister(ID);

    private void Refresh()
    {
        alive = true;
        powerFirst = true;
        Body.IsKinematic = true;
        cutHeight = 0f;
        manualFixedUpdate = normalStep;
        CoroutineHandler.Stop(CoroutineGroup.Game, sequenceKey);
        ActionHandler.DoAction(new ActionAll.Base(viewID, ActionAll.Type.Refresh));
    }

    /// <summary>Runs a sequence under the hero's key, replacing the one running; its first step runs now.</summary>
    private void StartSequence(IEnumerator sequence) => CoroutineHandler.Start(CoroutineGroup.Game, sequenceKey, sequence);

    /// <summary>Asks the view for an animation state through the one reused record.</summary>
    private void PlayAnimation(string name, bool force = false)
    {
        viewPlayAnimation.Name = name;
        viewPlayAnimation.Force = force;
        ActionHandler.DoAction(viewPlayAnimation);
    }

    private static void PlaySound(AudioManager.ClipNameSFX clip) => AudioManager.I?.SFXPlay(clip, false, 1f);

    private void MoveBody(Vector3 position, Quaternion rotation)
    {
        Body.MovePosition(position);
        Body.MoveRotation(rotation);
    }
}
