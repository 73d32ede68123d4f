using RMatrix = System.Numerics.Matrix4x4;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// The one conversion between the game's space (left-handed: +x right, +y up, +z forward) and Raylib's
/// (right-handed): x is mirrored. A mirrored picture seen by a right-handed camera is the same picture, so
/// only two things follow from it: matrices and positions are mirrored here, and triangles that face the
/// viewer come out clockwise on screen, so the backend culls front-facing (counter-clockwise) triangles.
/// Raylib's matrices are the transpose of System.Numerics' (column vectors), which is handled here too.
/// </summary>
internal static class RaylibSpace
{
    private static readonly RMatrix Mirror = RMatrix.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 game) => new(-game.X, game.Y, game.Z);

    /// <summary>A game-space object matrix as Raylib's model matrix.</summary>
    public static RMatrix Model(in RMatrix localToWorld) => RMatrix.Transpose(localToWorld * Mirror);

    public static RMatrix View(in CameraSetup camera)
    {
        var eye = Point(camera.Position);
        return Raylib_cs.Raymath.MatrixLookAt(eye, eye + Point(camera.Forward), Point(camera.Up));
    }

    public static RMatrix Projection(in CameraSetup camera)
    {
        if (camera.Orthographic)
        {
            var top = camera.OrthographicSize;
            var right = top * camera.Aspect;
            return Raylib_cs.Raymath.MatrixOrtho(-right, right, -top, top, camera.Near, camera.Far);
        }

        return Raylib_cs.Raymath.MatrixPerspective(camera.FieldOfView * Rotation3.Deg2Rad, camera.Aspect, camera.Near, camera.Far);
    }

    public static Raylib_cs.Color Color(Color color) => new(
        (byte)(Math.Clamp(color.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.A, 0f, 1f) * 255f + 0.5f));
}
