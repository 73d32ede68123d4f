using System.Collections;
using System.Globalization;
using QZT;

namespace Scripts;

/// <summary>
/// Draws the hero, driven only by view actions: it animates the stick man, shows the power number over
/// its head, grows and shrinks the rig, throws off the piece a blocker cuts, dies as a ragdoll or as a
/// rolling head ball, and wears body and head skins loaded from bundles. A skin is recorded as worn only
/// once its model has loaded, so releases always match loads; a view that goes gives back what it wore.
/// </summary>
public sealed class ViewHero : Behaviour, IActionInvoker
{
    private const float GrowTime = 0.3f;
    private const float TransitionDuration = 0.2f;

    [Authored]
    public Animator? animator;

    [Authored]
    public Ragdoll? ragdoll;

    [Authored]
    public TextMesh? text;

    [Authored]
    public SkinnedMeshRenderer? modelMesh;

    [Authored]
    public MeshRenderer? modelHeadMesh;

    [Authored]
    public GameObject? model;

    [Authored]
    public Transform? modelSpine;

    [Authored]
    public Transform? modelHead;

    [Authored]
    public Transform? modelHeadTop;

    [Authored]
    public ZizodAduGrow? zizodAduGrow;

    [Authored]
    public ZizodAduBody? zizodAduBody;

    [Authored]
    public Rigidbody? head;

    [Authored]
    public Transform? headTop;

    private readonly WornSkins skinIDUsing = new();
    private string currentAnimationName = "";
    private SkinData? skinHead;
    private bool destroyed;
    private string growRoutineID = "0-IEGrow";
    private string followRoutineID = "0";

    public long ID { get; private set; }

    public string CurrentAnimationName => currentAnimationName;

    /// <summary>The skin of a type worn now (only a skin whose model loaded), or null.</summary>
    public string? SkinWorn(Config.SkinType type) => skinIDUsing.Get(type);

    public SkinData? SkinHead => skinHead;

    public void Initialize()
    {
        Transform.SetLayer(Constant.Layer.View);
        if (ragdoll is not null)
        {
            ragdoll.Initialize();
            ragdoll.ShowHide(false);
            ragdoll.SetActive(false);
        }

        HideHeadBall();
        zizodAduGrow?.Initialize();
        zizodAduBody?.Initialize();
    }

    public void SetData(long id)
    {
        ActionHandler.Register(id, this);
        ID = id;
        growRoutineID = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", id, "IEGrow");
        followRoutineID = id.ToString(CultureInfo.InvariantCulture);
        Name = string.Format(CultureInfo.InvariantCulture, "ViewHero.{0}", id);
        if (text is not null)
        {
            PowerLabelClearance.Keep(text);
        }
    }

    public void DoAction(ActionAll.Base action)
    {
        switch (action)
        {
            case ActionAll.ViewPlayAnimation play:
                PlayAnimation(play.Name, play.Force);
                break;
            case ActionAll.ViewHeroMove move:
                Move(move);
                break;
            case ActionAll.ViewHeroGrow grow:
                Grow(grow);
                break;
            case ActionAll.ViewHeroDie die:
                Die(die.ReduceToBall);
                break;
            case ActionAll.ViewHeroChangeSkin change:
                ChangeSkin(change.SkinID).Forget($"{Name}: skin {change.SkinID}");
                break;
            case { Type: ActionAll.Type.Refresh }:
                Refresh();
                break;
        }
    }

    protected override void OnDestroy()
    {
        ActionHandler.Unregister(ID);
        if (text is not null)
        {
            PowerLabelClearance.Release(text);
        }

        destroyed = true;
        skinIDUsing.ReleaseAll();
    }

    private void Refresh()
    {
        text?.GameObject.SetActive(true);
        if (modelMesh is not null)
        {
            modelMesh.Enabled = true;
        }

        if (skinHead.IsAlive() && modelHeadTop is not null)
        {
            skinHead.GameObject.SetActive(true);
            Wear(skinHead.Transform, modelHeadTop);
        }

        if (ragdoll is not null)
        {
            ragdoll.ShowHide(false);
            ragdoll.SetActive(false);
        }

        HideHeadBall();
        if (animator is not null)
        {
            ragdoll?.Default(animator);
            animator.Enabled = true;
            animator.WriteDefaultValues();
            currentAnimationName = ActionAll.ViewPlayAnimation.Idle;
            animator.Play(ActionAll.ViewPlayAnimation.Idle, 0);
        }

        CoroutineHandler.Stop(CoroutineGroup.View, followRoutineID);
        zizodAduGrow?.GrowReset();
        zizodAduBody?.Disable();
    }

    private void PlayAnimation(string name, bool force)
    {
        if (name == currentAnimationName && !force)
        {
            return;
        }

        // The kick flies the hero into the boss's body, where his number would be cut through; the level
        // is won by then, so the number stays off until the next refresh.
        if (name == ActionAll.ViewPlayAnimation.HeroJumpKick)
        {
            text?.GameObject.SetActive(false);
        }

        animator?.CrossFade(name, TransitionDuration, 0, 0f);
        currentAnimationName = name;
    }

    private void Move(ActionAll.ViewHeroMove move)
    {
        Transform.SetPositionAndRotation(move.Position, move.Rotation);
        if (text is not null && modelHeadTop is not null)
        {
            var lift = skinHead.IsAlive() ? 0.3f : 0.2f;
            text.Transform.LocalPosition = Transform.InverseTransformPoint(modelHeadTop.Position) + new Vector3(0f, lift, 0f);
        }
    }

    private void Grow(ActionAll.ViewHeroGrow grow)
    {
        if (text is not null)
        {
            text.Text = grow.Power.ToString(CultureInfo.InvariantCulture);
        }

        zizodAduGrow?.SetData(grow.Height, grow.Width, false);
        if (grow.Direct)
        {
            zizodAduGrow?.Grow(1f);
        }
        else
        {
            CoroutineHandler.Start(CoroutineGroup.View, growRoutineID, IEGrow(grow.Height, grow.Width, GrowTime));
        }

        if (grow.CutBounds is { } cut && zizodAduBody is not null && zizodAduGrow is not null)
        {
            var spine = modelSpine?.Position ?? Transform.Position;
            zizodAduBody.SetData(zizodAduGrow.BodyDiameter, cut.Size.Y, modelMesh?.SharedMaterial);
            zizodAduBody.Activate(new Vector3(spine.X, cut.Center.Y, spine.Z), Quaternion.Identity);
            grow.CutBounds = null;
        }
    }

    /// <summary>Eases the stick man to a new size over <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator IEGrow(float height, float width, float time)
    {
        zizodAduGrow?.SetData(height, width, false);
        var end = Time.GameTime + time;
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            var now = Time.GameTime;
            var t = Math.Clamp((time - (end - now)) / time, 0f, 1f);
            zizodAduGrow?.Grow(t);
            if (now >= end)
            {
                break;
            }

            yield return WaitForEndOfFrame.Instance;
        }

        CoroutineHandler.Stop(CoroutineGroup.View, growRoutineID);
    }

    private void Die(bool reduceToBall)
    {
        text?.GameObject.SetActive(false);
        if (animator is not null)
        {
            animator.Enabled = false;
        }

        if (reduceToBall)
        {
            if (head is not null && modelHead is not null)
            {
                head.Transform.SetPositionAndRotation(modelHead.Position, modelHead.Rotation);
                head.GameObject.SetActive(true);
                head.DetectCollisions = true;
                head.IsKinematic = false;
                head.LinearVelocity = Vector3.Zero;
                head.AngularVelocity = Vector3.Zero;
                var k = Random.Shared.Next(-5, 6);
                var direction = Vector3.Transform(Transform.Forward, Rotation3.AngleAxis(3f * k, Vector3.UnitY));
                head.AddForce(direction * 5f, ForceMode.VelocityChange);
            }

            if (modelMesh is not null)
            {
                modelMesh.Enabled = false;
            }

            if (skinHead.IsAlive() && headTop is not null)
            {
                Wear(skinHead.Transform, headTop);
            }

            return;
        }

        if (zizodAduGrow is not null)
        {
            zizodAduGrow.SetHeightTarget(0f);
            zizodAduGrow.Grow(1f);
        }

        if (ragdoll is not null && animator is not null)
        {
            ragdoll.CopyPose(animator);
            ragdoll.ShowHide(true);
            ragdoll.SetActive(true);
            var follow = ragdoll;
            var rig = animator;
            CoroutineHandler.Start(CoroutineGroup.View, followRoutineID, CoroutineHandler.OnUpdate(() => follow.PassPose(rig)));
        }
    }

    /// <summary>
    /// Wears a skin: its model loads, then it replaces the skin worn so far of its type. Only a skin whose
    /// model loaded is recorded, so a failed load gives back nothing it did not take; a head without a model
    /// takes the current head off (and gives it back), a body without one keeps its materials. A load that
    /// finishes after the view is gone is given back at once.
    /// </summary>
    private async Task ChangeSkin(string skinID)
    {
        if (!Config.RefSkin.TryGetValue(skinID, out var skin))
        {
            return;
        }

        var loaded = await AssetManagerInternal.LoadSkinData(skinID, CancellationToken.None);
        if (loaded is not null)
        {
            skinIDUsing.Wear(skin.Type, skinID);
        }
        else if (skin.Type == Config.SkinType.Head)
        {
            skinIDUsing.TakeOff(skin.Type);
        }

        if (destroyed)
        {
            return;
        }

        if (skin.Type == Config.SkinType.Head)
        {
            if (skinHead.IsAlive())
            {
                GameObject.Destroy(skinHead.GameObject);
            }

            skinHead = null;
            if (loaded is not null && modelHeadTop is not null)
            {
                var instance = GameObject.Instantiate(loaded.GameObject, modelHeadTop);
                Wear(instance.Transform, modelHeadTop);
                instance.Transform.SetLayer(GameObject.Layer);
                skinHead = instance.GetComponent<SkinData>();
            }
        }
        else if (loaded?.Material is { } material)
        {
            if (modelMesh is not null)
            {
                modelMesh.SharedMaterial = material;
            }

            if (modelHeadMesh is not null)
            {
                modelHeadMesh.SharedMaterial = material;
            }
        }
    }

    private static void Wear(Transform skin, Transform parent)
    {
        skin.SetParent(parent, worldPositionStays: false);
        skin.LocalPosition = Vector3.Zero;
        skin.LocalRotation = Quaternion.Identity;
    }

    private void HideHeadBall()
    {
        if (head is null)
        {
            return;
        }

        head.DetectCollisions = false;
        head.IsKinematic = true;
        head.GameObject.SetActive(false);
    }
}
