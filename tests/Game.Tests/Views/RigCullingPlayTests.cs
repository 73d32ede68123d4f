using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Game.Tests.Views;

/// <summary>
/// The enemies' and the boss's rigs pose nothing out of the camera's sight. A shipped level whose enemies
/// start far beyond the view is run twice on the same keys, once with those rigs made to animate always:
/// every frame, every rig in sight shows the very same pose in both runs.
/// </summary>
public sealed class RigCullingPlayTests
{
    private const int Level = 45;
    private const float UpToZ = 85f;

    [Fact]
    public void A_rig_that_culls_itself_looks_in_sight_as_if_it_had_been_posed_every_frame()
    {
        var (always, _) = Play(AnimatorCullingMode.AlwaysAnimate);
        var (culled, cameIntoSight) = Play(null);

        Assert.True(cameIntoSight >= 3, $"only {cameIntoSight} rigs came into sight from out of it");
        Assert.Equal(always.Count, culled.Count);
        for (var i = 0; i < always.Count; i++)
        {
            Assert.True(always[i] == culled[i], $"frame {culled[i].Frame}, rig {culled[i].Rig}, bone {culled[i].Bone}: {culled[i]} where one posed every frame shows {always[i]}");
        }
    }

    /// <summary>
    /// Runs the level straight on from its start and notes, each frame, the bones of every enabled rig the
    /// main camera sees; with a mode given, every rig is set to it first.
    /// </summary>
    private static (List<Pose> Poses, int CameIntoSight) Play(AnimatorCullingMode? mode)
    {
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = Level);
        var rigs = game.Game.viewLevel!.Obstacles.SelectMany(static o => o.GameObject.GetComponentsInChildren<Animator>())
            .Concat(game.Game.viewBoss!.GameObject.GetComponentsInChildren<Animator>())
            .ToList();
        Assert.All(rigs, static rig => Assert.Equal(AnimatorCullingMode.CullCompletely, rig.CullingMode));
        foreach (var rig in rigs)
        {
            rig.CullingMode = mode ?? rig.CullingMode;
        }

        var bodies = rigs.Select(static rig => rig.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>().Single()).ToList();
        var bones = rigs.Select(static rig => rig.GameObject.GetComponentsInChildren<Transform>()).ToList();
        var everUnseen = new bool[rigs.Count];
        var cameIntoSight = 0;
        var poses = new List<Pose>();
        game.Input.Press(KeyCode.UpArrow);
        for (var frame = 0; game.Hero.Transform.Position.Z < UpToZ && game.Game.GameState == SceneGame.State.Playing; frame++)
        {
            Assert.True(frame < 8000, "the hero to run the level");
            game.World.Step();
            var camera = CameraManager.I!.MainCamera!.Setup;
            for (var rig = 0; rig < rigs.Count; rig++)
            {
                if (!rigs[rig].Enabled || !rigs[rig].GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                if (!camera.Sees(bodies[rig].Bounds))
                {
                    everUnseen[rig] = true;
                    continue;
                }

                if (everUnseen[rig])
                {
                    everUnseen[rig] = false;
                    cameIntoSight++;
                }

                for (var bone = 0; bone < bones[rig].Count; bone++)
                {
                    poses.Add(new Pose(frame, rig, bone, bones[rig][bone].LocalRotation, bones[rig][bone].LocalPosition));
                }
            }
        }

        return (poses, cameIntoSight);
    }

    private readonly record struct Pose(int Frame, int Rig, int Bone, Quaternion Rotation, Vector3 Position);
}
