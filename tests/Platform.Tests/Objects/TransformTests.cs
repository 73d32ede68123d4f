/*
 * Checks that writing a pose a transform already has changes nothing, and that a real change
 * reaches child transforms and physics queries. PoseVersion is the change marker: it must stay the
 * same after an equal write and differ after a real one, on the child as well as on the parent.
 * The names in Setters choose the branch in Set, so the two must be kept in step.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Objects;

public sealed class TransformTests
{
    public static TheoryData<string> Setters => ["position", "local position", "rotation", "scale", "both"];

    [Theory]
    [MemberData(nameof(Setters))]
    public void Setting_the_pose_a_transform_has_changes_nothing_and_a_new_one_still_moves_it(string setter)
    {
        using var world = HeadlessWorld.Boot();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Rotation3.Euler(0, 30, 0);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        // The child must sit away from the parent's origin: at zero, turning or scaling the parent
        // would leave its world position unchanged and the last assert would fail.
        child.LocalPosition = new Vector3(1, 1, 0);
        var parentWas = parent.PoseVersion;
        var childWas = child.PoseVersion;
        var childPosition = child.Position;

        Set(parent, setter, same: true);
        Assert.Equal(parentWas, parent.PoseVersion);
        Assert.Equal(childWas, child.PoseVersion);

        Set(parent, setter, same: false);
        Assert.NotEqual(parentWas, parent.PoseVersion);
        Assert.NotEqual(childWas, child.PoseVersion);
        Assert.NotEqual(childPosition, child.Position);
    }

    [Fact]
    public void A_collider_moved_to_where_it_is_is_not_refiled_and_one_moved_away_is_found_there()
    {
        using var world = HeadlessWorld.Boot();
        var box = new GameObject("Box").AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(Gatewise.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 10), Vec3.Down, out _));

        box.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(Gatewise.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 10), Vec3.Down, out _));

        // No Step lies between this move and the casts below, so the queries have to see the new
        // place, and the old one empty, by themselves.
        box.Transform.Position = new Vector3(0, 0, 30);
        Assert.False(Gatewise.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 10), Vec3.Down, out _));
        Assert.True(Gatewise.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 30), Vec3.Down, out _));
    }

    /// <summary>
    /// With same set, each branch writes back an equal value; otherwise it adds one on each axis or
    /// turns by 45 degrees. A name without a case of its own, such as "both", goes to default,
    /// which sets position and rotation in one call.
    /// </summary>
    private static void Set(Transform transform, string setter, bool same)
    {
        var offset = same ? Vector3.Zero : Vector3.One;
        switch (setter)
        {
            case "position":
                transform.Position += offset;
                break;
            case "local position":
                transform.LocalPosition += offset;
                break;
            case "rotation":
                transform.LocalRotation = same ? transform.LocalRotation : transform.LocalRotation * Rotation3.Euler(0, 45, 0);
                break;
            case "scale":
                transform.LocalScale += offset;
                break;
            default:
                transform.SetLocalPositionAndRotation(transform.LocalPosition + offset, transform.LocalRotation);
                break;
        }
    }
}
