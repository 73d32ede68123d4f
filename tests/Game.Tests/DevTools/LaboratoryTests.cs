/*
 * Drives the level-building test scene headless, as a person at the keyboard would, and checks
 * what it reads, builds and reports. Most tests boot a LaboratoryStage, write texts into its
 * private Resources copy, type an "m" (map) or "l" (level) line, then look at three places: the
 * scene's Status, slot 1 of Config.RefMap or Config.RefLevel, and the built map or level objects.
 * Config's slots are static, so a test takes its reference to a slot after booting and before
 * typing. ViewPoses and Collect turn the drawn level into a list of poses that can be compared
 * between steps.
 */
using Gatewise.Tests.Support;
using Laboratory;
using Scripts;
using Scripts.Other;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.DevTools;

public sealed class LaboratoryTests
{
    /// <summary>
    /// Pins the state the other tests start from: no ad manager, no initializer scene and no cached
    /// main menu data, so the scene has to work without the game's usual start-up.
    /// </summary>
    [Fact]
    public void The_scene_boots_alone_with_an_orthographic_camera_on_its_first_pose_and_nothing_built()
    {
        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;

        Assert.False(AdManager.I.IsAlive());
        Assert.Null(SceneManager.GetSceneByName(Constant.SceneName.Initializer));
        Assert.DoesNotContain(Constant.SceneName.MainMenu, SceneHandler.DataCache.Keys);
        Assert.True(InputManager.I.IsAlive());
        Assert.True(scene.selfCamera!.Orthographic);
        Assert.Equal(scene.cameraTransforms[0].Position, scene.selfCamera.Transform.Position);
        // The index names the pose the next C press will apply, not the current one: pose 0 is
        // already on the camera, so it stands at 1.
        Assert.Equal(1, scene.CameraTransformIndex);
        Assert.Empty(scene.map!.MapObjects);
        Assert.Empty(scene.level!.Obstacles);
        Assert.Empty(stage.World.Errors);
    }

    [Fact]
    public void A_broken_shipped_table_ends_the_scene_s_boot_as_a_failed_start_up_in_one_line()
    {
        // The copy is made by hand here because LaboratoryStage.Boot creates its copy and boots
        // the world in one go, which leaves no moment to break a table first.
        using var resources = new TemporaryResources();
        resources.Write("Map/2", "z\tpiece\n0");

        using var world = GameWorld.Boot(SceneLaboratory.SceneName);
        world.Step(2);

        var message = "Game data \"Map/2\", line 2 has 1 cell(s), 2 needed: z, piece id";
        Assert.True(StartupFailure.Reported);
        Assert.Equal(message, StartupFailure.Message);
        // Comparing the whole list also proves that the failure is logged once and that nothing
        // else is logged after it.
        Assert.Equal([message], world.Errors);
    }

    [Fact]
    public void A_map_line_reads_the_named_track_into_slot_1_and_builds_it_and_an_absent_one_builds_slot_1_as_it_is()
    {
        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;
        // The expected track is parsed straight from the shipped text, apart from the scene. Map/5
        // then gets the same text, so typing "m5" must give these ids and positions.
        var shipped = Config.ReadMap("3", stage.Resources.Read("Map/3"));
        stage.Resources.Write("Map/5", stage.Resources.Read("Map/3"));

        stage.TypeLine("m5");
        Assert.Equal("map-5", scene.Status);
        Assert.Equal(shipped.IDs, Config.RefMap[1].IDs);
        Assert.Equal(shipped.Zs, Config.RefMap[1].Zs);
        Assert.Equal(shipped.IDs, scene.map!.MapObjects.Select(static p => p.Name));
        Assert.Equal(shipped.IDs.Count, scene.viewMap!.MapObjects.Count);

        // Holding the reference lets Assert.Same show that a missing file leaves the slot's very
        // object in place, not merely an equal one; the pieces built from it must still be there
        // too.
        var read = Config.RefMap[1];
        stage.TypeLine("m99");
        Assert.Equal("No file " + Path.Combine(stage.Resources.Folder, "Map", "99.txt") + "\n", scene.Status);
        Assert.Same(read, Config.RefMap[1]);
        Assert.Equal(shipped.IDs, scene.map.MapObjects.Select(static p => p.Name));
        Assert.Empty(stage.World.Errors);
    }

    [Fact]
    public void A_level_line_reads_the_level_as_level_1_1_builds_it_on_the_track_and_its_obstacles_move_every_fixed_step()
    {
        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;
        stage.Resources.Write("Level/3", stage.Resources.Read("Level/3.3"));
        // Parsed under the name 1.1 because the scene stores whatever level it reads as level 1.1.
        // That is why RefLevel[1] must report MapID 1 although the text comes from level 3.3.
        var shipped = Config.ReadLevel("1.1", stage.Resources.Read("Level/3.3"));

        // The map line goes first: the level refers to map 1, and this line is what puts track 3
        // into that slot.
        stage.TypeLine("m3");
        stage.TypeLine("l3");
        Assert.Equal("level-3", scene.Status);
        Assert.Equal(1, Config.RefLevel[1].MapID);
        Assert.Equal(shipped.Objects, Config.RefLevel[1].Objects);
        Assert.True(scene.level!.Loaded);
        // One Objects entry can name several obstacles separated by '|', so "a|b" adds two to the
        // expected count, and the entries alone would give too small a number.
        Assert.Equal(shipped.Objects.Sum(static o => o.Split('|').Length), scene.level.Obstacles.Count);
        Assert.Equal(scene.level.Obstacles.Count, scene.viewLevel!.Obstacles.Count);

        // The lists are compared element by element, so one part that moved or turned during the
        // 30 steps is enough to make them differ.
        var before = ViewPoses(scene);
        stage.World.Step(30);
        Assert.NotEqual(before, ViewPoses(scene));

        stage.TypeLine("l7");
        Assert.Equal("No file " + Path.Combine(stage.Resources.Folder, "Level", "7.txt") + "\n", scene.Status);
        Assert.Equal(shipped.Objects.Sum(static o => o.Split('|').Length), scene.level.Obstacles.Count);
        Assert.Empty(stage.World.Errors);
    }

    /// <summary>
    /// The first character picks map or level and the rest is the name, so "m..3" asks for "..3".
    /// The message must be built from that rest, and neither slot may be replaced.
    /// </summary>
    [Theory]
    [InlineData("m..")]
    [InlineData("m..3")]
    [InlineData("l3..")]
    public void A_typed_name_with_a_double_dot_reads_and_builds_nothing_and_says_why(string line)
    {
        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;
        var map = Config.RefMap[1];
        var level = Config.RefLevel[1];

        stage.TypeLine(line);

        Assert.Equal(LaboratoryFiles.NotAName(line[1..]), scene.Status);
        Assert.Same(map, Config.RefMap[1]);
        Assert.Same(level, Config.RefLevel[1]);
        Assert.Empty(scene.map!.MapObjects);
        Assert.Empty(scene.level!.Obstacles);
    }

    /// <summary>
    /// Covers both sides of the name rule: letters, digits, a single dot, '_' and '-' pass, as does
    /// the empty name, while separators, a colon, a space and a non-ASCII letter fail. The "3\n"
    /// case matters because '$' in a .NET pattern also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData("5", true)]
    [InlineData("3.3", true)]
    [InlineData("my_track-2", true)]
    [InlineData("", true)]
    [InlineData("..", false)]
    [InlineData("../ConfigOther", false)]
    [InlineData("a..b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Level/3.3", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:x", false)]
    [InlineData("~", false)]
    [InlineData("3 3", false)]
    [InlineData("é", false)]
    [InlineData("3\n", false)]
    public void Only_plain_names_are_taken_and_every_plain_name_stays_in_its_folder(string name, bool plain)
    {
        Assert.Equal(plain, LaboratoryFiles.IsPlainName(name));
        if (plain)
        {
            // GetFullPath resolves any dots before the comparison, and the trailing separator
            // keeps a sibling such as "Map2" from passing as a path inside "Map".
            var folder = Path.GetFullPath(Path.Combine(TextResources.Folder, "Map")) + Path.DirectorySeparatorChar;
            Assert.StartsWith(folder, Path.GetFullPath(LaboratoryFiles.PathOf(LaboratoryText.Map, name)), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_text_the_reader_rejects_is_shown_and_logged_in_one_line_and_the_next_line_loads_another()
    {
        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;
        stage.Resources.Write("Map/7", "z\tpiece\nabc\tFlat_3");
        stage.Resources.Write("Map/5", stage.Resources.Read("Map/2"));
        var map = Config.RefMap[1];

        stage.TypeLine("m7");
        Assert.StartsWith("Game data \"Map/7\", line 2", scene.Status, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', scene.Status);
        // Status and the only log entry must be the same text, so what is shown on screen can be
        // found in the log word for word.
        Assert.Equal([scene.Status], stage.World.Errors);
        Assert.Same(map, Config.RefMap[1]);
        Assert.Empty(scene.map!.MapObjects);

        stage.TypeLine("m5");
        Assert.Equal("map-5", scene.Status);
        Assert.NotEmpty(scene.map.MapObjects);
    }

    /// <summary>
    /// These texts have the right number of cells and get through the reader; the unknown names
    /// "Nope" and "Q" make the later build step throw. The status therefore carries the "Can't
    /// load" line, not a "Game data" one.
    /// </summary>
    [Theory]
    [InlineData("m8", "Map/8", "z\tpiece", "Nope", "Can't load map 8, something wrong")]
    [InlineData("l9", "Level/9", "z\tobjects\tmotions\tvalues", "Q\t\t", "Can't load level 9, something wrong")]
    public void A_build_that_throws_is_reported_as_a_failure_with_its_message_and_the_scene_goes_on(
        string line, string resource, string header, string row, string failure)
    {
        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;
        // Six rows with z at 0, 3, 6 up to 15. For the level case a row is "0\tQ\t\t": four cells,
        // the last two empty, matching the four header columns.
        var rows = Enumerable.Range(0, 6).Select(i => $"{i * 3}\t{row}");
        stage.Resources.Write(resource, string.Join('\n', [header, .. rows]));
        stage.Resources.Write("Map/5", stage.Resources.Read("Map/2"));

        stage.TypeLine(line);
        var lines = scene.Status.Split('\n');
        Assert.Equal(failure, lines[0]);
        // The second line is the exception's message; its wording is left open, only that it is
        // there and fits on one line.
        Assert.True(lines.Length == 2 && lines[1].Length > 0, scene.Status);
        Assert.NotEmpty(stage.World.Errors);

        stage.TypeLine("m5");
        Assert.Equal("map-5", scene.Status);
        Assert.NotEmpty(scene.map!.MapObjects);
    }

    [Fact]
    public void An_empty_line_and_a_line_starting_with_neither_letter_do_nothing()
    {
        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;
        // Taken after boot, so the test holds whatever text the scene starts with.
        var status = scene.Status;
        var map = Config.RefMap[1];

        stage.TypeLine("");
        stage.TypeLine("x5");
        stage.TypeLine("5");

        Assert.Equal(status, scene.Status);
        Assert.Same(map, Config.RefMap[1]);
        Assert.Empty(scene.map!.MapObjects);
        Assert.Empty(stage.World.Errors);
    }

    [Fact]
    public void The_axes_fly_the_camera_along_the_track_and_zoom_it_never_past_8_or_20()
    {
        using var stage = LaboratoryStage.Boot();
        var camera = LaboratoryStage.Scene.selfCamera!;
        var start = camera.Transform.Position;

        stage.Input.Press(KeyCode.UpArrow, KeyCode.RightArrow);
        // The size is checked after every step, not just at the end, so a zoom that overshoots its
        // limit for one frame and is then pulled back would fail.
        for (var i = 0; i < 120; i++)
        {
            stage.World.Step();
            Assert.InRange(camera.OrthographicSize, SceneLaboratory.OrthographicSizeMin, SceneLaboratory.OrthographicSizeMax);
        }

        Assert.Equal(SceneLaboratory.OrthographicSizeMin, camera.OrthographicSize);
        Assert.True(camera.Transform.Position.Z > start.Z + 50f, $"{camera.Transform.Position}");
        Assert.Equal(start.X, camera.Transform.Position.X);

        // Without the release, Up would still be held against Down in the second half.
        stage.Input.ReleaseAll();
        stage.Input.Press(KeyCode.DownArrow);
        for (var i = 0; i < 120; i++)
        {
            stage.World.Step();
            Assert.InRange(camera.OrthographicSize, SceneLaboratory.OrthographicSizeMin, SceneLaboratory.OrthographicSizeMax);
        }

        Assert.Equal(SceneLaboratory.OrthographicSizeMax, camera.OrthographicSize);
    }

    /// <summary>
    /// Start has used pose 0, so four presses give 1, 2, 0, 1 and leave the index at 2, the next in
    /// turn.
    /// </summary>
    [Fact]
    public void Key_C_cycles_the_poses_after_the_first_one_applied_at_start()
    {
        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;
        var camera = scene.selfCamera!.Transform;
        Assert.Equal(3, scene.cameraTransforms.Length);

        var seen = new List<int>();
        for (var press = 0; press < 4; press++)
        {
            stage.Press(KeyCode.C);
            // Matches position and rotation exactly, so a press must apply a pose whole within its
            // own step; a camera between poses would be recorded as -1.
            seen.Add(Array.FindIndex(scene.cameraTransforms, p => p.Position == camera.Position && p.Rotation == camera.Rotation));
        }

        Assert.Equal([1, 2, 0, 1], seen);
        Assert.Equal(2, scene.CameraTransformIndex);
    }

    /// <summary>
    /// Lists the world poses of the drawn obstacles with all their descendants, since an obstacle
    /// can move a nested part while its root stands still.
    /// </summary>
    private static List<(Vector3, Quaternion)> ViewPoses(SceneLaboratory scene)
    {
        var poses = new List<(Vector3, Quaternion)>();
        foreach (var view in scene.viewLevel!.Obstacles)
        {
            Collect(view.Transform, poses);
        }

        return poses;
    }

    /// <summary>
    /// Adds the parent before its children, depth first, so two lists taken from an unchanged
    /// hierarchy line up entry by entry.
    /// </summary>
    private static void Collect(Transform transform, List<(Vector3, Quaternion)> poses)
    {
        poses.Add((transform.Position, transform.Rotation));
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), poses);
        }
    }
}
