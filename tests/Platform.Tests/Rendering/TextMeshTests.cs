/*
 * Turns a text label through a full circle under both kinds of camera and checks that
 * TextMesh.Readable returns a matrix whose text faces the viewer without moving.
 */
namespace Gatewise.Platform.Tests.Rendering;

public sealed class TextMeshTests
{
    public static TheoryData<bool, float> Turns()
    {
        var data = new TheoryData<bool, float>();
        foreach (var orthographic in (bool[])[false, true])
        {
            // Twelve yaws from 0 to 330 for each lens make 24 cases.
            for (var yaw = 0f; yaw < 360f; yaw += 30f)
            {
                data.Add(orthographic, yaw);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_label_turned_any_way_on_a_spinning_obstacle_is_drawn_to_read_never_mirrored(bool orthographic, float yaw)
    {
        // The play camera: behind and above, looking down the track (+z).
        var look = Rotation3.Euler(30f, 0f, 0f);
        var camera = new CameraSetup(new Vector3(0f, 6f, -8f), look, 60f, 0.5625f, 0.3f, 100f, orthographic, 5f, 540, 960);
        var at = new Vector3(1f, 1f, 12f);
        var label = Matrix4x4.CreateFromQuaternion(Rotation3.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(at);

        var drawn = TextMesh.Readable(label, camera);

        // Its lines run left to right on the screen and it stays where it stands.
        var right = Vector3.TransformNormal(Vector3.UnitX, drawn);
        var facing = Vector3.TransformNormal(Vector3.UnitZ, drawn);
        // An orthographic camera looks along one direction everywhere; with perspective the
        // direction runs from the camera to the label.
        var view = orthographic ? camera.Forward : at - camera.Position;
        Assert.True(Vector3.Dot(facing, view) >= 0f, $"seen from its back at {yaw} degrees");
        // At 90 and 270 degrees the label is edge-on and this product is about zero, so rounding
        // may push it slightly negative.
        Assert.True(Vector3.Dot(right, camera.Right) >= -1e-4f, $"reads right to left at {yaw} degrees");
        Assert.Equal(at, drawn.Translation);
        if (yaw is < 90f or > 270f)
        {
            // Within a quarter turn of facing the camera the label already reads correctly and
            // must come back unchanged.
            Assert.Equal(label, drawn);
        }
    }
}
