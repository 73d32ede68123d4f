/*
 * Checks sound without an audio device: a source still advances through its clip in real time, and
 * its gain follows the mixer group, its own volume and the listener.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Audio;

public sealed class SilentAudioTests
{
    [Fact]
    public void Without_a_device_a_source_plays_for_exactly_its_clips_length_in_real_time()
    {
        using var world = HeadlessWorld.Boot();
        // The samples hold two channels, so 22050 values are 11025 frames, and at 44100 a second
        // that is 0.25 seconds.
        var clip = AudioClip.Create("Beep", new float[11025 * 2], 2, 44100);
        Assert.Equal(0.25f, clip.Length, 5);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;

        // A slowed game does not slow its sound.
        Time.TimeScale = 0.5f;
        source.Play();
        // 14 steps are 0.233 seconds, just short of the clip's end, and 16 are 0.267, just past
        // it.
        world.Step(14, 1f / 60f);
        Assert.True(source.IsPlaying);
        world.Step(2, 1f / 60f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        world.Step(40, 1f / 60f);
        Assert.True(source.IsPlaying);
        // 40 steps are 0.667 seconds: two whole loops and then 0.167 seconds into the third.
        Assert.Equal((40f / 60f) % 0.25f, source.Time, 3);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Gain is 10 to the power of decibels / 20, so -6.0206 gives 0.5. At -80 the formula would
    /// give 0.0001, but the mixer has to return silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Group_volumes_are_decibels_on_the_mixer(float decibels, float gain)
    {
        using var world = HeadlessWorld.Boot();
        var mixer = new AudioMixer("Main");
        var sfx = mixer.AddGroup("SFX", "VolumeSFX");
        Assert.True(mixer.SetFloat("VolumeSFX", decibels));
        Assert.False(mixer.SetFloat("VolumeNone", decibels));
        Assert.True(mixer.GetFloat("VolumeSFX", out var read));
        Assert.Equal(decibels, read);
        Assert.Equal(gain, sfx.Gain, 4);

        var host = new GameObject("Listener");
        host.AddComponent<AudioListener>();
        var source = host.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = sfx;
        source.Volume = 0.5f;
        Assert.Equal(gain * 0.5f, source.EffectiveGain, 4);

        host.GetComponent<AudioListener>()!.Enabled = false;
        Assert.Equal(0f, source.EffectiveGain);
    }
}
