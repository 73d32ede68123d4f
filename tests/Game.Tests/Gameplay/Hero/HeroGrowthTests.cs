/*
 * Tests how gate values change the hero's width and height power, and how those powers become a
 * displayed number, a body size, a sound and possibly a death. A HeroStage starts a level with
 * given powers, Send delivers a HeroGrow action, and LastGrowth holds the growth the hero reported
 * last. Expected sizes come from SizeOf, which evaluates the hero's own curves, so they follow
 * changes to those curves.
 */
using Scripts;

namespace Gatewise.Game.Tests.Gameplay.Hero;

public sealed class HeroGrowthTests
{
    /// <summary>
    /// W and H change one power, and what a loss cannot take there comes off the other: 10 - 15
    /// leaves width 0 and takes 5 from height 12. B shares a gain toward the smaller power, so +4
    /// on 2 and 6 adds 3 and 1, and a loss in proportion, so -4 takes 1 and 3. With 0.3 and 0.5 the
    /// gain is halved; -10 leaves the shortfall of 2 split evenly. Division by zero and unknown
    /// letters change nothing.
    /// </summary>
    public static TheoryData<float, float, string, float, float> Rules => new()
    {
        // width power, height power, value, width power after, height power after
        { 10f, 10f, "+20W", 30f, 10f },
        { 10f, 12f, "-15W", 0f, 7f },
        { 12f, 10f, "-15H", 7f, 0f },
        { 10f, 10f, "x2H", 10f, 20f },
        { 2f, 6f, "+4B", 5f, 7f },
        { 2f, 6f, "-4B", 1f, 3f },
        { 0.3f, 0.5f, "+1B", 0.8f, 1f },
        { 2f, 6f, "-10B", -1f, -1f },
        { 10f, 10f, ":0W", 10f, 10f },
        { 10f, 10f, "+5Q", 10f, 10f },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_gate_value_changes_the_powers_by_its_rule(float w, float h, string value, float wAfter, float hAfter)
    {
        using var stage = HeroStage.Boot();
        stage.Begin(Vector3.Zero, widthPower: w, heightPower: h, throttle: 0f);

        stage.Send(new ActionAll.HeroGrow(1) { Value = value });

        var grown = stage.LastGrowth;
        Assert.True(stage.Hero.Alive);
        // The number adds the starting powers to the current ones, so -10B on 2 and 6 still shows
        // 8 - 2 = 6 and the hero lives.
        Assert.Equal((int)Math.Round(w + h + wAfter + hAfter, MidpointRounding.ToEven), grown.Power);
        Assert.Equal(SizeOf(stage.Hero.growWidthCurve, wAfter, 0.3f, 0.7f), grown.Width, 4);
        Assert.Equal(SizeOf(stage.Hero.growHeightCurve, hAfter, 1f, 2f), grown.Height, 4);
        Assert.Equal(grown.Width, stage.Hero.capsuleCollider!.Transform.LocalScale.X, 5);
        Assert.Equal(grown.Height, stage.Hero.capsuleCollider.Bounds.Size.Y, 4);
        // No change counts as growth, so a value without effect such as ":0W" plays the growing
        // sound.
        var grew = wAfter + hAfter >= w + h;
        Assert.True(stage.Sounding(grew ? AudioManager.ClipNameSFX.SizeUp : AudioManager.ClipNameSFX.Impact));
        Assert.False(stage.Sounding(grew ? AudioManager.ClipNameSFX.Impact : AudioManager.ClipNameSFX.SizeUp));
    }

    [Fact]
    public void The_level_starts_at_the_size_for_no_power_while_the_number_counts_the_upgrades_twice()
    {
        using var stage = HeroStage.Boot();
        stage.Begin(Vector3.Zero, widthPower: 30f, heightPower: 60f, throttle: 0f);
        // (30 + 60) * 2 = 180, although the body below still has its smallest size.
        Assert.Equal(180, stage.LastGrowth.Power);
        Assert.Equal(0.3f, stage.LastGrowth.Width, 5);
        Assert.Equal(1f, stage.LastGrowth.Height, 5);

        stage.Send(new ActionAll.HeroGrow(1) { Value = "" });
        // An empty value is ignored: the only growth recorded is the one from the start of the
        // level.
        Assert.Single(stage.Growths);
        Assert.False(stage.Sounding(AudioManager.ClipNameSFX.SizeUp));
        // Adding nothing still recomputes the body, which now takes the size for its real height
        // power of 60.
        stage.Send(new ActionAll.HeroGrow(1) { Value = "+0W" });
        Assert.Equal(SizeOf(stage.Hero.growHeightCurve, 60f, 1f, 2f), stage.LastGrowth.Height, 4);
    }

    /// <summary>
    /// The number is four times the given power: 2.5 rounds to 2, 3.5 to 4 and 0.4 to 0. The
    /// rounded number decides the death, so a hero with some power left still falls.
    /// </summary>
    [Theory]
    [InlineData(0.625f, 2, true)]
    [InlineData(0.875f, 4, true)]
    [InlineData(0.1f, 0, false)]
    public void The_power_number_rounds_half_to_even_and_a_hero_at_zero_falls(float each, int shown, bool alive)
    {
        using var stage = HeroStage.Boot();
        stage.Begin(Vector3.Zero, widthPower: each, heightPower: each, throttle: 0f);

        Assert.Equal(shown, stage.LastGrowth.Power);
        Assert.Equal(alive, stage.Hero.Alive);
        Assert.Equal(alive ? [] : [true], stage.DeathsToBall);
    }

    [Fact]
    public void Blockers_cut_height_until_a_gate_grows_the_hero_again()
    {
        using var stage = HeroStage.Boot();
        stage.Begin(Vector3.Zero, widthPower: 100f, heightPower: 200f, throttle: 0f);
        var cut = new Bounds(Vector3.Zero, new Vector3(1f, 0.2f, 1f));

        stage.Send(new ActionAll.HeroGrow(1) { Value = "-10H", CutBounds = cut });
        // The cut height of 0.2 comes off on top of the loss in power. The second blocker adds to
        // it, which makes 0.4 below.
        Assert.Equal(SizeOf(stage.Hero.growHeightCurve, 190f, 1f, 2f) - 0.2f, stage.LastGrowth.Height, 4);
        Assert.Equal(cut, stage.LastGrowth.CutBounds);
        stage.Send(new ActionAll.HeroGrow(1) { Value = "-10H", CutBounds = cut });
        Assert.Equal(SizeOf(stage.Hero.growHeightCurve, 180f, 1f, 2f) - 0.4f, stage.LastGrowth.Height, 4);

        stage.Send(new ActionAll.HeroGrow(1) { Value = "+10H" });
        // Growing drops the collected cuts, so the hero has the full height for 190 again and not
        // 0.4 less.
        Assert.Equal(SizeOf(stage.Hero.growHeightCurve, 190f, 1f, 2f), stage.LastGrowth.Height, 4);
        Assert.Null(stage.LastGrowth.CutBounds);
    }

    /// <summary>
    /// Power 300 is the end of the curve's input range. The clamp keeps powers below 0 or above 300
    /// within the smallest and largest size.
    /// </summary>
    private static float SizeOf(AnimationCurve curve, float power, float min, float max)
        => Math.Clamp(min + ((max - min) * curve.Evaluate(power / 300f)), min, max);
}
