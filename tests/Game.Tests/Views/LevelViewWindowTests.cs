/*
 * Renders the map and obstacles of level 1 in a window and compares the saved picture with where
 * the camera projects a chosen gate. Both views are instantiated and initialized before the stage
 * loads the level into them, and the camera is then placed by hand. With the environment variable
 * set, the picture is kept in that folder and two more are taken further down the track.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.View;

namespace Gatewise.Game.Tests.Views;

public sealed class LevelViewWindowTests
{
    /// <summary>Set to a folder to keep the picture this test draws (for looking at it, or for the docs).</summary>
    private const string KeepVariable = "GATEWISE_KEEP_SCREENSHOTS";

    [WindowFact]
    public void A_shipped_level_draws_its_track_and_gates_where_the_camera_puts_them()
    {
        using var display = XvfbSession.Start();
        using var stage = GameplayStage.Boot();
        CameraManager.Spawn();
        var viewMap = GameObject.Instantiate(Templates.Load("ViewMap")!).GetComponent<ViewMap>()!;
        var viewLevel = GameObject.Instantiate(Templates.Load("ViewLevel")!).GetComponent<ViewLevel>()!;
        viewMap.Initialize();
        viewLevel.Initialize();
        stage.Load(1, viewMap, viewLevel);

        // Where the follow camera sits a little after the start: behind and above, looking down the track.
        var camera = CameraManager.I!.MainCamera!;
        Place(camera, 0f);
        var gate = viewLevel.Obstacles.First(static v => v.Name == "A").Childs[0];
        // Null when the variable is unset: the picture then goes into the world's data folder and
        // the extra stops are skipped.
        var keep = Environment.GetEnvironmentVariable(KeepVariable);
        var path = Path.Combine(keep ?? stage.World.DataFolder, "level-start.png");
        WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Level views", 20, path);

        var image = WindowImage.Load(path);
        try
        {
            var panel = camera.WorldToScreenPoint(gate.Position + new Vector3(0f, 0.5f, 0f));
            var colour = image.At(new Vector2(panel.X, panel.Y));
            // The margin of 40 over red rules out grey or white, whose channels are about equal,
            // without demanding an exact shade.
            Assert.True(colour.B > colour.R + 40, $"the first gain gate's panel is blue at {panel}: {colour.R},{colour.G},{colour.B}");
            Assert.True(DistinctColours(image) > 200, "the picture is not blank");
        }
        finally
        {
            image.Dispose();
        }

        if (keep is not null)
        {
            // Two more stops for the docs: the enemy and the blades, then the diamonds before the finish.
            Place(camera, 70f);
            WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Level views", 20, Path.Combine(keep, "level-middle.png"));
            Place(camera, 118f);
            WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Level views", 20, Path.Combine(keep, "level-end.png"));
        }
    }

    /// <summary>
    /// Puts the camera 1.5 behind z and aims it 9 beyond. For z 70 it stands at 68.5 and looks at
    /// 79, dropping 3.6 over 10.5.
    /// </summary>
    private static void Place(Camera camera, float z)
    {
        camera.Transform.Position = new Vector3(0f, 4.2f, z - 1.5f);
        // The direction is measured from the camera's position, so that must be set first.
        camera.Transform.Rotation = Rotation3.LookRotation(new Vector3(0f, 0.6f, z + 9f) - camera.Transform.Position);
    }

    /// <summary>
    /// Samples one pixel in 16 and keeps the top five bits of each channel, so near shades merge:
    /// red 16 and 23 both give 2, 24 gives 3. A picture of one flat colour yields 1.
    /// </summary>
    private static int DistinctColours(WindowImage image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = image.PixelAt(x, y);
                seen.Add((c.R >> 3) | ((c.G >> 3) << 5) | ((c.B >> 3) << 10));
            }
        }

        return seen.Count;
    }
}
