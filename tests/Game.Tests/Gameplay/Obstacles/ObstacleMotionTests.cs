/*
 * Checks how a motion string becomes an ObstacleMotion kind and how that motion moves an obstacle
 * or its triggers with game time. Parsing tests go through Parse, while the progress tests build
 * an M directly and need no world. The stepping tests share one order: place the object, call
 * SetData, step the world so that Time.GameTime advances, then call ManualFixedUpdate once and
 * compare with a value computed from that same GameTime.
 */
using Gatewise.Tests.Support;
using Scripts.Game;

namespace Gatewise.Game.Tests.Gameplay;

public sealed class ObstacleMotionTests
{
    /// <summary>
    /// M reads two full vectors, then move time and offset. MX, MY and MZ read one number for each
    /// end and leave the other axes 0, so MY with 1, 2, 3, -4 runs from (0, 1, 0) to (0, 2, 0).
    /// Blanks around a number, exponents and a plus sign are accepted, and a ninth field is ignored
    /// even if it is no number.
    /// </summary>
    [Theory]
    [InlineData("M,1,2,3,4,5,6,7,8", 1, 2, 3, 4, 5, 6, 7, 8)]
    [InlineData("MX,1,2,3,4", 1, 0, 0, 2, 0, 0, 3, 4)]
    [InlineData("MY, 1 ,2e0,+3,-4", 0, 1, 0, 0, 2, 0, 3, -4)]
    [InlineData("MZ,1,2", 0, 0, 1, 0, 0, 2, 0, 0)]
    [InlineData("MX,1,2,3,4,5,6,7,8,not read", 1, 0, 0, 2, 0, 0, 3, 4)]
    public void Move_kinds_read_their_offsets_and_times(
        string raw, float fx, float fy, float fz, float tx, float ty, float tz, float timeMove, float timeOffset)
    {
        using var world = GameWorld.Boot();

        var m = Assert.IsType<ObstacleMotion.M>(Parse(raw, "E"));

        Assert.Equal(new Vector3(fx, fy, fz), m.From);
        Assert.Equal(new Vector3(tx, ty, tz), m.To);
        Assert.Equal((timeMove, timeOffset), (m.TimeMove, m.TimeOffset));
    }

    [Fact]
    public void Turn_and_wave_kinds_read_their_parameters()
    {
        using var world = GameWorld.Boot();

        var r = Assert.IsType<ObstacleMotion.R>(Parse("R,45,0.5", "D4"));
        var s = Assert.IsType<ObstacleMotion.S>(Parse("S,30,2,3,4,5", "G"));

        Assert.Equal((45f, 0.5f), (r.Speed, r.TimeOffset));
        // The fifth number of the wave does not reach its time offset, which stays 0.
        Assert.Equal((30f, 2f, 3f, 4f, 0f), (s.Angle, s.WaveLength, s.WaveHeight, s.Speed, s.TimeOffset));
    }

    /// <summary>
    /// The kind word must match exactly: lower case or a leading blank is enough to miss. The
    /// result is then a plain Base, not null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("m,1,2,3")]
    [InlineData(" MX,1,2,3")]
    [InlineData("Spin")]
    public void Any_other_kind_word_is_no_motion(string raw)
    {
        using var world = GameWorld.Boot();

        // Compares the exact class, because a derived kind such as M would also pass a check for
        // Base.
        Assert.Equal(typeof(ObstacleMotion.Base), Parse(raw, "E").GetType());
    }

    [Fact]
    public void A_field_that_is_not_a_decimal_is_a_format_error_whatever_the_kind_uses()
    {
        using var world = GameWorld.Boot();

        // MX uses only four numbers, yet the bad eighth one fails, so the first eight fields are
        // parsed before the kind picks its own.
        Assert.Throws<FormatException>(() => Parse("MX,1,2,3,4,5,6,7,x", "E"));
        Assert.Throws<FormatException>(() => Parse("R,1,,2", "E"));
    }

    /// <summary>
    /// The rows follow a triangle wave of (time + offset) / move time: time 1 gives 1.5, which
    /// folds back to 0.5, and time 1.5 gives 2, which is the start again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-0.5f, 0f)]
    public void Moves_back_and_forth_one_way_per_move_time(float time, float progress)
    {
        // MY,0,2,1,0.5: between the placed position and 2 above, 1 s each way, half-way up at time 0.
        var m = new ObstacleMotion.M(Vector3.Zero, new Vector3(0, 2, 0), 1f, 0.5f);

        Assert.Equal(progress, m.Progress(time), 5);
    }

    [Fact]
    public void A_move_time_of_zero_stays_at_the_start_instead_of_becoming_nowhere()
    {
        var m = new ObstacleMotion.M(Vector3.Zero, Vector3.One, 0f, 0f);

        // Dividing 3.7 by a move time of 0 gives infinity, from which no usable position follows,
        // so the progress must be a plain 0.
        Assert.Equal(0f, m.Progress(3.7f));
    }

    [Fact]
    public void A_move_is_stepped_from_the_placed_position()
    {
        using var world = GameWorld.Boot();
        var obstacle = new GameObject("E");
        obstacle.Transform.Position = new Vector3(1, 2, 30);
        var motion = new ObstacleMotion();
        motion.SetData("MY,0,2,1,0.5", obstacle.Transform, []);
        world.Step(10);

        motion.ManualFixedUpdate();

        // The placed height 2 plus progress times the 2 between both ends. Progress comes from the
        // motion itself, so this checks how it is applied, not its formula.
        var expected = 2f + (2f * ((ObstacleMotion.M)motion.Motion!).Progress(Time.GameTime));
        Assert.Equal(new Vector3(1, expected, 30), obstacle.Transform.Position);
    }

    [Fact]
    public void A_turn_replaces_the_placement_tilt_with_an_angle_of_the_game_time()
    {
        using var world = GameWorld.Boot();
        var obstacle = new GameObject("D4");
        obstacle.Transform.Rotation = Rotation3.Euler(20, 0, 0);
        var motion = new ObstacleMotion();
        motion.SetData("R,90,1", obstacle.Transform, []);
        world.Step(30);

        motion.ManualFixedUpdate();

        // The offset is added to the time before multiplying by the speed. The tilt of 20 is
        // missing here because the turn overwrites the rotation.
        var expected = Rotation3.AngleAxis((Time.GameTime + 1f) * 90f, Vector3.UnitY);
        Assert.True(Rotation3.Angle(expected, obstacle.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_wave_moves_each_trigger_across_by_its_own_z_and_keeps_the_z()
    {
        using var world = GameWorld.Boot();
        var obstacle = new GameObject("E");
        var triggers = Triggers(obstacle, 0f, 1.5f);
        // Starting with x and y other than 0 shows that the wave overwrites both instead of adding
        // to them.
        triggers[1].Transform.LocalPosition = new Vector3(0.3f, 0.4f, 1.5f);
        var motion = new ObstacleMotion();
        motion.SetData("S,90,3,2,4", obstacle.Transform, triggers);
        world.Step(5);

        motion.ManualFixedUpdate();

        // Angle 90: the wave runs along -y, half the wave height either way.
        foreach (var trigger in triggers)
        {
            var z = trigger.Transform.LocalPosition.Z;
            // The phase is z / wave length + time * speed, so triggers 1.5 apart differ by 0.5
            // radians. Height 2 gives an amplitude of 1, which is why no factor appears.
            var s = MathF.Sin((z / 3f) + (Time.GameTime * 4f));
            Assert.Equal(0f, trigger.Transform.LocalPosition.X, 5);
            Assert.Equal(-s, trigger.Transform.LocalPosition.Y, 5);
        }

        Assert.Equal([0f, 1.5f], triggers.Select(static t => t.Transform.LocalPosition.Z));
    }

    [Theory]
    [InlineData("G", true)]
    [InlineData("B", true)]
    [InlineData("J", true)]
    [InlineData("E", false)]
    [InlineData("D4", false)]
    public void Diamonds_orbs_and_bombs_spin_their_triggers_whatever_their_motion(string name, bool spins)
    {
        using var world = GameWorld.Boot();
        var obstacle = new GameObject(name);
        var triggers = Triggers(obstacle, 0f);
        var motion = new ObstacleMotion();
        // This text names no known kind, so a rotation can only come from the obstacle's name.
        motion.SetData("not a motion", obstacle.Transform, triggers);
        world.Step(7);

        motion.ManualFixedUpdate();

        // The spin is 90 degrees per second of game time about y, written to the trigger's local
        // rotation.
        var expected = spins ? Rotation3.AngleAxis(90f * Time.GameTime, Vector3.UnitY) : Quaternion.Identity;
        Assert.True(Rotation3.Angle(expected, triggers[0].Transform.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// Creates a game object, so callers boot a GameWorld first. An empty trigger list is enough
    /// because nothing is stepped.
    /// </summary>
    private static ObstacleMotion.Base Parse(string raw, string name)
    {
        var motion = new ObstacleMotion();
        motion.SetData(raw, new GameObject(name).Transform, []);
        return motion.Motion!;
    }

    private static List<ObstacleTrigger> Triggers(GameObject obstacle, params float[] zs)
    {
        var triggers = new List<ObstacleTrigger>();
        foreach (var z in zs)
        {
            var child = new GameObject("Trigger");
            child.Transform.SetParent(obstacle.Transform, false);
            child.Transform.LocalPosition = new Vector3(0, 0, z);
            triggers.Add(child.AddComponent<ObstacleTrigger>());
        }

        return triggers;
    }
}
