/*
 * Plays a booted game one frame at a time until the level-end screen opens, and on each frame
 * compares the power number with the obstacle labels and the boss. Labels are compared as boxes
 * projected through the main camera, the boss's meshes as world bounds. Two sets gathered along
 * the way show that labels really did give way and return, so the test cannot pass on a run where
 * they never met.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Views;

/// <summary>The hero's power number, read through the first shipped level played to its boss.</summary>
public sealed class PowerLabelPlayTests
{
    /// <summary>
    /// The play loop stops when this screen's Opened list gets an entry, so it is registered before
    /// the game boots.
    /// </summary>
    public PowerLabelPlayTests() => Scenes.Game.LevelEndScreen.Register();

    /// <summary>
    /// On every frame the number shows, no obstacle label is drawn over it on screen and it is never inside
    /// the boss's body; a blocker's label it meets gives way and comes back once the hero is past.
    /// </summary>
    [Fact]
    public void The_power_number_is_never_drawn_across_an_obstacle_label_nor_inside_the_boss()
    {
        using var game = BootedGame.Boot();
        var power = game.Game.viewHero!.text!;
        var boss = game.Game.viewBoss!.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>();
        Assert.NotEmpty(boss);
        var gaveWay = new HashSet<TextMesh>();
        var cameBack = new HashSet<TextMesh>();
        game.Input.Press(KeyCode.UpArrow);
        for (var frame = 0; Scenes.Game.LevelEndScreen.Opened.Count == 0; frame++)
        {
            // Bounds the loop, so a hero who gets stuck fails the test instead of hanging it.
            Assert.True(frame < 20000, "the level to end");
            game.World.Step();
            if (!Drawn(power))
            {
                continue;
            }

            var camera = CameraManager.I!.MainCamera!.Setup;
            var number = ScreenBox(power.Bounds, camera);
            foreach (var set in game.Game.viewLevel!.Obstacles.SelectMany(static o => o.GameObject.GetComponentsInChildren<TextSet>()))
            {
                for (var i = 0; i < set.Texts.Length; i++)
                {
                    var label = set.Texts[i];
                    if (!label.GameObject.ActiveInHierarchy)
                    {
                        continue;
                    }

                    // A null box on either side counts as no overlap, so a label partly behind the
                    // camera cannot fail the check.
                    var over = ScreenBox(label.Bounds, camera) is { } box && number is { } kept && box.Overlaps(kept);
                    Assert.False(over && Drawn(label), $"\"{label.Text}\" drawn over the power number {power.Text} at z {game.Hero.Transform.Position.Z:F1}");
                    // 0 is fully hidden and 1 fully shown; a label partway through fading changes
                    // neither set. Coming back counts only for a label that was hidden on an
                    // earlier frame.
                    if (set.Shown(i) == 0f)
                    {
                        gaveWay.Add(label);
                    }
                    else if (set.Shown(i) == 1f && gaveWay.Contains(label))
                    {
                        cameBack.Add(label);
                    }
                }
            }

            foreach (var body in boss)
            {
                Assert.False(body.Bounds.Intersects(power.Bounds), $"the power number {power.Text} inside the boss at z {game.Hero.Transform.Position.Z:F1}");
            }
        }

        var end = Scenes.Game.LevelEndScreen.Opened[0];
        Assert.True(end.Win);
        Assert.True(end.DiamondBoss > 0, "the level ends with the kick at the boss");
        Assert.NotEmpty(gaveWay);
        Assert.NotEmpty(cameBack);
    }

    /// <summary>
    /// A label can be active and still show nothing: a disabled component, zero alpha or an empty
    /// text each count as not drawn.
    /// </summary>
    private static bool Drawn(TextMesh label) => label.GameObject.ActiveInHierarchy && label.Enabled && label.Color.A > 0f && label.Text.Length > 0;

    /// <summary>The viewport box round a world box, or null when part of it is behind the camera.</summary>
    private static Rect? ScreenBox(Bounds bounds, in CameraSetup camera)
    {
        // Starting from the opposite extremes lets the first corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var x in (ReadOnlySpan<float>)[bounds.Min.X, bounds.Max.X])
        {
            foreach (var y in (ReadOnlySpan<float>)[bounds.Min.Y, bounds.Max.Y])
            {
                foreach (var z in (ReadOnlySpan<float>)[bounds.Min.Z, bounds.Max.Z])
                {
                    var v = camera.WorldToViewport(new Vector3(x, y, z));
                    // One corner of the eight at or behind the camera plane voids the whole box,
                    // because its projected x and y would not bound what is on screen.
                    if (v.Z <= 0f)
                    {
                        return null;
                    }

                    min = Vector2.Min(min, new Vector2(v.X, v.Y));
                    max = Vector2.Max(max, new Vector2(v.X, v.Y));
                }
            }
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
