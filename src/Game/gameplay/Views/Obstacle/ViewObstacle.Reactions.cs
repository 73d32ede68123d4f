using System.Collections;

namespace Scripts.View;

public sealed partial class ViewObstacle
{
    public const string IdleState = "Idle";
    public const string PunchState = "Punch";

    /// <summary>How far beside the hero a blocker's break is centred, so its pieces fly to one side.</summary>
    private const float BreakSideOffset = 0.5f;

    private static readonly Random BreakSide = new(7);

    /// <summary>The type its obstacle id names; null for a name outside the catalogue.</summary>
    private Config.ObstacleType? Kind => Config.ObstacleKind(Name)?.Type;

    /// <summary>An enemy punches toward the hero; the finish line cheers. Other kinds do nothing.</summary>
    private void Activate(int index, Vector3 position)
    {
        var target = childs[index];
        if (Kind == Config.ObstacleType.Enemy && target.GameObject.TryGetComponent<AnimationPlayer>(out var player) && player.Animator is { } animator)
        {
            animator.Transform.LookAt(position);
            animator.CrossFade(PunchState, 0.2f, 0, 0f);
        }

        if (Kind == Config.ObstacleType.FinishLine)
        {
            AudioManager.I?.SFXPlay(AudioManager.ClipNameSFX.FinishLine);
            for (var i = 0; i < target.ChildCount; i++)
            {
                var part = target.GetChild(i).GameObject;
                if (part.GetComponent<ParticleSystem>() is not null)
                {
                    part.SetActive(true);
                }
            }
        }
    }

    /// <summary>
    /// A spent trigger's child: a beaten enemy falls as a ragdoll, a broken blocker bursts apart, and both
    /// are hidden a moment later; a bomb explodes; anything else is hidden at once.
    /// </summary>
    private void Destroy(long id, int index, Vector3 position)
    {
        var target = childs[index].GameObject;
        var routine = RoutineID(id, index);
        if (Kind == Config.ObstacleType.Enemy && target.TryGetComponent<Ragdoll>(out var fallen))
        {
            target.GetComponent<TextSet>()?.ShowHideTexts(false);
            fallen.SetActive(true);
            var follow = routine;
            if (target.TryGetComponent<AnimationPlayer>(out var player) && player.Animator is { } animator && fallen.Animator is { } rig)
            {
                rig.GameObject.SetActive(true);
                fallen.SetActive(true);
                fallen.CopyPose(animator);
                animator.Enabled = false;
                CoroutineHandler.Start(CoroutineGroup.View, follow, PassPose(fallen, animator));
            }

            var hide = routine + "-1";
            CoroutineHandler.Start(CoroutineGroup.View, hide, CoroutineHandler.WaitForSeconds(FallenTime, () =>
            {
                CoroutineHandler.Stop(CoroutineGroup.View, follow);
                HideIfAlive(target);
                CoroutineHandler.Stop(CoroutineGroup.View, hide);
            }));
            return;
        }

        if (Config.ObstacleHas(Name, Config.ObstacleTraits.BreaksApart) && target.TryGetComponent<Ragdoll>(out var broken))
        {
            broken.SetActive(true);
            if (broken.Rigidbodys.Length > 0)
            {
                var side = BreakSide.Next(2) == 0 ? -BreakSideOffset : BreakSideOffset;
                broken.Rigidbodys[0].AddExplosionForce(8f, position + new Vector3(side, 0f, 0f), 1f, 0.1f, ForceMode.VelocityChange);
            }

            CoroutineHandler.Start(CoroutineGroup.View, routine, CoroutineHandler.WaitForSeconds(FallenTime, () => HideIfAlive(target)));
            return;
        }

        if (Config.ObstacleHas(Name, Config.ObstacleTraits.Explodes))
        {
            AudioManager.I?.SFXPlay(AudioManager.ClipNameSFX.BombExplode);
            FXManager.I?.Play(FXManager.FXID.BombExplode, target.Transform.Position + new Vector3(0f, 0.5f, 0f), Rotation3.LookRotation(Vector3.UnitY), 1f, out _);
        }

        target.SetActive(false);
    }

    private static void HideIfAlive(GameObject target)
    {
        if (target.IsAlive())
        {
            target.SetActive(false);
        }
    }

    /// <summary>The animated rig follows the falling ragdoll, now and after every frame, while both exist.</summary>
    private static IEnumerator PassPose(Ragdoll ragdoll, Animator animator)
    {
        while (ragdoll.IsAlive() && animator.IsAlive())
        {
            ragdoll.PassPose(animator);
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
