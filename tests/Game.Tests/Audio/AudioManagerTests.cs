/*
 * Checks AudioManager: a fixed pool of sources for effects and UI sounds, a separate music player,
 * and mixer volumes per group. Each test boots a world and gets the manager from Spawned, which
 * sets the volumes and normally switches the groups on. Sounds take free sources in order, so
 * tests identify a sound by its index in AudioSources. Stepping frames moves game time on, which
 * frees sources and advances the playlist.
 */
using Gatewise.Tests.Support;
using Scripts;
using static Scripts.AudioManager;

namespace Gatewise.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    [Fact]
    public void Four_copies_of_one_effect_keep_the_first_two_and_the_newest_and_each_frees_its_source_after_its_length()
    {
        using var world = GameWorld.Boot();
        var manager = Spawned();
        // The four requests take sources 0 to 3 in turn. The limit on equal clips then stops the
        // one on source 2, leaving 0, 1 and the newest on 3.
        for (var i = 0; i < 4; i++)
        {
            manager.SFXPlay(ClipNameSFX.BombExplode);
        }

        var sources = manager.AudioSources;
        Assert.Equal([true, true, false, true], sources.Take(4).Select(static s => s.IsPlaying));
        Assert.False(sources[2].GameObject.ActiveSelf);
        Assert.Equal("SFX", sources[3].OutputAudioMixerGroup!.Name);

        // Sound runs on real time, the frees on game time; both are the clip's length.
        var length = manager.sfxClips[(int)ClipNameSFX.BombExplode]!.Length;
        // Sixty frames make one second, rounded up with one frame to spare: a clip of 0.5 seconds
        // would need 30 + 1 = 31 frames.
        world.Step((int)MathF.Ceiling(length * 60f) + 1);
        Assert.All(sources, static s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_sixteen_sources_are_shared_and_a_seventeenth_request_is_dropped()
    {
        using var world = GameWorld.Boot();
        var manager = Spawned();
        Assert.Equal(PoolSize, manager.AudioSources.Count);
        // One of each effect, so the limit on copies of the same clip does not apply. Together
        // with the three UI clips they must fill the pool; fewer effect names would leave idle
        // sources and fail the check.
        foreach (var name in Enum.GetValues<ClipNameSFX>())
        {
            manager.SFXPlay(name);
        }

        manager.UIPlay(ClipNameUI.Confirm);
        manager.UIPlay(ClipNameUI.Cancel);
        manager.UIPlay(ClipNameUI.Neutral);
        Assert.All(manager.AudioSources, static s => Assert.True(s.IsPlaying));
        Assert.Equal("UI", manager.AudioSources[^1].OutputAudioMixerGroup!.Name);

        manager.UIPlay(ClipNameUI.Popup);
        // With no source free the request is dropped: it neither takes over a playing source nor
        // shows up on one.
        Assert.DoesNotContain(manager.AudioSources, static s => s.Clip?.Name == nameof(ClipNameUI.Popup));
    }

    [Fact]
    public void A_group_that_is_off_plays_nothing_and_switching_it_off_lets_one_shots_finish()
    {
        using var world = GameWorld.Boot();
        var manager = Spawned(switchOn: false);
        manager.SFXPlay(ClipNameSFX.Collect);
        manager.UIPlay(ClipNameUI.Neutral);
        Assert.DoesNotContain(manager.AudioSources, static s => s.GameObject.ActiveSelf);

        manager.SetIsOn(Group.SFX, true);
        manager.SFXPlay(ClipNameSFX.Win);
        manager.SFXPlay(ClipNameSFX.Pop2, loop: true);
        // Switching a group off stops its looping sounds, which would not end by themselves, but
        // lets one-shots play out: source 0 goes on while source 1 stops.
        manager.SetIsOn(Group.SFX, false);
        Assert.True(manager.AudioSources[0].IsPlaying);
        Assert.False(manager.AudioSources[1].IsPlaying);

        // An empty clip slot plays nothing and leaves the source free.
        manager.SetIsOn(Group.UI, true);
        // The group is on, so the silence below is due to the empty slot alone.
        manager.uiClips[(int)ClipNameUI.Swipe] = null;
        manager.UIPlay(ClipNameUI.Swipe);
        Assert.False(manager.AudioSources[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void Switching_music_on_restarts_the_playlist_from_its_first_track_and_an_empty_playlist_says_so()
    {
        using var world = GameWorld.Boot();
        var manager = Spawned();
        var player = manager.bgPlayer!;
        Assert.True(player.clips.Count >= 2);
        var music = player.audioSource!;
        Assert.Same(player.clips[0], music.Clip);
        Assert.Equal("BG", music.OutputAudioMixerGroup!.Name);
        // The source must not loop, because the player itself moves on to the next track when one
        // ends.
        Assert.False(music.Loop);

        world.Step((int)MathF.Ceiling(player.clips[0].Length * 60f) + 1);
        Assert.Same(player.clips[1], music.Clip);
        // Music is already on here; setting it on again still restarts the playlist, so the second
        // track gives way to the first.
        manager.SetIsOn(Group.BG, true);
        Assert.Same(player.clips[0], music.Clip);

        manager.SetIsOn(Group.BG, false);
        Assert.False(music.IsPlaying);
        // An empty playlist must not fail when music is switched on; it is only reported in the
        // log.
        player.clips = [];
        manager.SetIsOn(Group.BG, true);
        Assert.Contains(world.LogLines, static l => l.Text == "No BGM");
    }

    /// <summary>
    /// Decibels are 20 times the base-10 logarithm of the linear volume, and music is halved first:
    /// BG at 0.5 becomes 0.25, which gives -12.0412. Zero has no logarithm, so it maps to the floor
    /// of -80.
    /// </summary>
    [Theory]
    [InlineData(Group.BG, 1f, "VolumeBG", -6.0206f)]
    [InlineData(Group.SFX, 0.5f, "VolumeSFX", -6.0206f)]
    [InlineData(Group.UI, 0f, "VolumeUI", -80f)]
    [InlineData(Group.BG, 0.5f, "VolumeBG", -12.0412f)]
    [InlineData(Group.UI, 1f, "VolumeUI", 0f)]
    public void Volumes_go_to_the_mixer_in_decibels_with_music_at_half(Group group, float linear, string parameter, float decibels)
    {
        using var world = GameWorld.Boot();
        var manager = Spawned();
        manager.SetVolume(group, linear);
        Assert.True(manager.audioMixer!.GetFloat(parameter, out var value));
        Assert.Equal(decibels, value, 3);
    }

    /// <summary>The manager as start-up leaves it: spawned, groups switched on, volumes at 1.</summary>
    private static AudioManager Spawned(bool switchOn = true)
    {
        AudioManager.Spawn();
        var manager = AudioManager.I!;
        foreach (var group in Enum.GetValues<Group>())
        {
            // Leaves out only the switching; the volume is set for each group either way, so
            // silence in a test comes from the switch and not from the volume.
            if (switchOn)
            {
                manager.SetIsOn(group, true);
            }

            manager.SetVolume(group, 1f);
        }

        return manager;
    }
}
