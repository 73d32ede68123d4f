/*
 * Loads the audio manager's template from the registered content and checks the clips themselves,
 * without playing them. One test ties each effect and interface sound to its enum value and
 * examines its samples; the other checks the number, length and names of the music tracks.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Content.Tests.Audio;

public sealed class SoundBankTests
{
    [Fact]
    public void Every_sound_name_has_a_short_clean_clip_of_its_own_in_its_values_slot()
    {
        GameContent.Register();
        var manager = Templates.Load<AudioManager>(AudioManager.TemplateName)!;
        var effects = Enum.GetValues<AudioManager.ClipNameSFX>();
        var interfaceSounds = Enum.GetValues<AudioManager.ClipNameUI>();
        // With equal counts, and each enum value used as an index below, no slot can be left over
        // or shared unless two names have the same value.
        Assert.Equal(effects.Length, manager.sfxClips.Count);
        Assert.Equal(interfaceSounds.Length, manager.uiClips.Count);

        // Each clip carries its own upper limit: 1 for effects, 0.4 for interface sounds.
        var clips = effects.Select(e => (Name: e.ToString(), Clip: manager.sfxClips[(int)e]!, Longest: 1f))
            .Concat(interfaceSounds.Select(u => (Name: u.ToString(), Clip: manager.uiClips[(int)u]!, Longest: 0.4f)))
            .ToList();
        foreach (var (name, clip, longest) in clips)
        {
            // Catches a clip placed in another sound's slot, which the counts alone would miss.
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Length, 0.03f, longest);
            Assert.All(clip.Samples, static s => Assert.InRange(s, -1f, 1f));

            // Clean ends: no click where the sound starts or stops.
            Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.02f);
            Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.02f);
        }

        // Distinct: no two sounds share their opening.
        var openings = clips.Select(static c => string.Join(',', c.Clip.Samples.Take(2000).Select(static s => MathF.Round(s, 3)))).ToList();
        // Samples are rounded to three decimals first, so 0.1234 and 0.1231 count as the same; two
        // clips clash only if all of their first 2000 samples agree that closely.
        Assert.Equal(openings.Count, openings.Distinct().Count());
    }

    [Fact]
    public void The_playlist_has_at_least_two_tracks_of_whole_seconds_of_music()
    {
        GameContent.Register();
        var player = Templates.Load<AudioManager>(AudioManager.TemplateName)!.bgPlayer!;
        Assert.True(player.clips.Count >= 2);
        Assert.All(player.clips, static c => Assert.InRange(c.Length, 8f, 60f));
        // Names must differ, so one track listed twice doesn't pass as two.
        Assert.Equal(player.clips.Count, player.clips.Select(static c => c.Name).Distinct().Count());
    }
}
