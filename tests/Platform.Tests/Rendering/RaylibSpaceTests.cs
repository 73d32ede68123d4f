namespace Gatewise.Platform.Tests.Rendering;

/// <summary>
/// The window's matrices against the engine's own idea of the view: a point of a mesh drawn through
/// Raylib's model, view and projection lands where <see cref="CameraSetup.WorldToViewport"/> says it is,
/// which is where the UI and the pointer look for it.
/// </summary>
public sealed class RaylibSpaceTests
{
    public static TheoryData<bool> Lenses => new() { false, true };

    [Theory]
    [MemberData(nameof(Lenses))]
    public void A_drawn_point_lands_where_the_engine_projects_it(bool orthographic)
    {
        var camera = new CameraSetup(
            new Vector3(2f, 5f, -8f), Rotation3.Euler(20f, 30f, 0f), 60f, 9f / 16f, 0.3f, 100f, orthographic, 6f, 540, 960);
        var localToWorld = Matrix4x4.CreateFromQuaternion(Rotation3.Euler(0f, 70f, 10f)) * Matrix4x4.CreateTranslation(4f, 1f, 6f);
        Vector3[] points = [Vector3.Zero, new(1.5f, 0f, 0f), new(0f, 2f, 0f), new(0f, 0f, -3f), new(-1f, 1f, 1f)];

        foreach (var local in points)
        {
            var world = Vector3.Transform(local, localToWorld);
            var expected = camera.WorldToViewport(world);
            var clip = Drawn(camera, localToWorld, local);

            Assert.True(clip.W > 0f, $"{local} is in front of the camera");
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Assert.Equal(expected.X, (ndc.X + 1f) / 2f, 3);
            Assert.Equal(expected.Y, (ndc.Y + 1f) / 2f, 3);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    /// <summary>Raylib's matrices act on column vectors: clip = projection · view · model · point.</summary>
    private static Vector4 Drawn(in CameraSetup camera, in Matrix4x4 localToWorld, Vector3 local)
    {
        var columns = RaylibSpace.Projection(camera) * RaylibSpace.View(camera) * RaylibSpace.Model(localToWorld);
        return Vector4.Transform(new Vector4(local, 1f), Matrix4x4.Transpose(columns));
    }
}
