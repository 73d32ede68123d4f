namespace Scripts.Game;

/// <summary>
/// The play scene's camera rig: keeps the main camera behind and above its target with a smoothed follow on
/// every fixed step, keeps the reflection probe on the target, and flies the camera over the boss for the
/// kick (see <see cref="CinematicBoss"/>). The smoothing closes a share of the gap per fixed step, so it is
/// tied to the fixed step rate, not to real time.
/// </summary>
public sealed partial class CameraController : Behaviour
{
    [Authored]
    public float offsetHeight = 2f;

    [Authored]
    public float offsetDistance = 2.7f;

    [Authored]
    public float offsetLookDistance = 1f;

    [Authored]
    public float fieldOfView = 65f;

    /// <summary>Kept on the target so the hero's reflections come from where it is.</summary>
    [Authored]
    public Transform? reflectionProbe;

    private Camera? targetCamera;
    private Transform? target;
    private bool follow;

    public void Initialize()
    {
        targetCamera = CameraManager.I?.MainCamera;
        if (targetCamera is not null)
        {
            targetCamera.FieldOfView = fieldOfView;
            targetCamera.FarClipPlane = 30f;
        }
    }

    /// <summary>Follows <paramref name="target"/> from now on, placing the camera behind it at once.</summary>
    public void SetTarget(Transform target)
    {
        this.target = target;
        follow = true;
        MoveProbe();
        Follow(1f);
    }

    public void ManualFixedUpdate()
    {
        MoveProbe();
        if (follow && target is not null)
        {
            Follow(0.1f);
        }
    }

    private void MoveProbe()
    {
        if (reflectionProbe is not null && target is not null)
        {
            reflectionProbe.Position = target.Position;
        }
    }

    /// <summary>Moves the camera the share <paramref name="factor"/> of the way to its place behind the target.</summary>
    private void Follow(float factor)
    {
        if (targetCamera is null || target is null)
        {
            return;
        }

        var offset = (Vec3.Up * offsetHeight) - (Vec3.Forward * offsetDistance);
        var wantedRotation = Rotation3.LookRotation(-offset, Vector3.UnitY);
        var wantedPosition = target.Position + offset + (Vec3.Forward * offsetLookDistance);
        var camera = targetCamera.Transform;
        var position = camera.Position;
        camera.SetPositionAndRotation(
            position + ((wantedPosition - position) * factor), Quaternion.Slerp(camera.Rotation, wantedRotation, factor));
    }
}
