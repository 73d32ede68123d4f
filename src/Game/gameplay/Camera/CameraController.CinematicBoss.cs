using System.Collections;
using QZT;

namespace Scripts.Game;

/// <summary>The flight over the boss while the hero jump-kicks it.</summary>
public sealed partial class CameraController
{
    private const string CinematicID = "CinematicBoss";

    private readonly WaitForFixedUpdate waitForFixedUpdate = WaitForFixedUpdate.Instance;
    private float time;
    private float timeEnd;
    private Vector3 startPosition;
    private Vector3 targetPosition;
    private Vector3 position;

    /// <summary>
    /// Stops following and flies the camera on an arc about the boss point to 8 above it, looking at it, over
    /// <paramref name="time"/> seconds of game time. The camera stays where the flight ends until the next
    /// <see cref="SetTarget"/>.
    /// </summary>
    public void CinematicBoss(Vector3 position, float time)
    {
        follow = false;
        startPosition = targetCamera?.Transform.Position ?? Vector3.Zero;
        targetPosition = position + new Vector3(0f, 8f, 0f);
        this.position = position;
        this.time = time;
        timeEnd = Time.GameTime + time;
        CoroutineHandler.Start(CoroutineGroup.Game, CinematicID, IECinematicBoss());
    }

    private IEnumerator IECinematicBoss()
    {
        while (Time.GameTime < timeEnd)
        {
            var t = (Time.GameTime + time - timeEnd) / time;
            if (targetCamera is not null)
            {
                var camera = targetCamera.Transform;
                var at = startPosition.Slerp(targetPosition, position, t);
                camera.SetPositionAndRotation(at, Rotation3.LookRotation(position - at, Vector3.UnitY));
            }

            yield return waitForFixedUpdate;
        }
    }
}
