/*
 * Steps a headless world a set number of frames and reads back a particle system's count and
 * state, once through a burst's whole life and once across its object being switched off and on.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    [Fact]
    public void A_one_shot_burst_flies_lives_out_its_lifetime_and_the_system_stops()
    {
        using var world = HeadlessWorld.Boot();
        var system = new GameObject("Sparks").AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.1f;
        // With no steady emission the burst is the only source, so the count must be exactly 12
        // and later 0.
        system.RateOverTime = 0;
        system.Bursts = [new ParticleBurst(0f, 12)];
        system.StartLifetime = 0.5f;
        system.StartSpeed = 4f;
        system.Play();

        world.Step(6);
        Assert.Equal(12, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Position.Length() > 0.1f));

        world.Step(30);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Activating_an_object_plays_its_system_again()
    {
        using var world = HeadlessWorld.Boot();
        var holder = new GameObject("Confetti");
        var system = holder.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.1f;
        world.Step(20);
        Assert.False(system.IsEmitting);

        // Play is not called in this test: switching the object back on has to restart the
        // emission that ended above.
        holder.SetActive(false);
        holder.SetActive(true);

        Assert.True(system.IsEmitting);
    }
}
