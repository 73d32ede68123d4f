using static Gatewise.Content.Audio.Synth;

namespace Gatewise.Content.Audio;

/// <summary>
/// The background music: two short looping tracks of four chords each, played twice, with a bass line, a
/// soft pad, an arpeggiated lead and light drums. Each ends on a whole bar, so the playlist joins them
/// without a gap in the beat.
/// </summary>
internal static class MusicTracks
{
    /// <summary>Chords as semitones from A4 (root, third, fifth).</summary>
    private static readonly int[][] RunChords = [[-9, -5, -2], [-2, 2, 5], [0, 3, 7], [-4, 0, 3]];
    private static readonly int[][] BreezeChords = [[0, 3, 7], [-4, 0, 3], [-9, -5, -2], [-2, 2, 5]];

    public static AudioClip[] All() =>
    [
        Track("Run", RunChords, beatsPerMinute: 124f, leadWave: Wave.Square),
        Track("Breeze", BreezeChords, beatsPerMinute: 104f, leadWave: Wave.Triangle),
    ];

    private static AudioClip Track(string name, int[][] chords, float beatsPerMinute, Wave leadWave)
    {
        const int beatsPerBar = 4;
        const int passes = 2;
        var beat = 60f / beatsPerMinute;
        var bar = beat * beatsPerBar;
        var synth = new Synth(bar * chords.Length * passes);
        for (var pass = 0; pass < passes; pass++)
        {
            for (var c = 0; c < chords.Length; c++)
            {
                var chord = chords[c];
                var barStart = ((pass * chords.Length) + c) * bar;
                foreach (var note in chord)
                {
                    synth.Tone(barStart, bar, Note(note - 12), Note(note - 12), 0.07f, Wave.Sine, decay: 0.6f);
                }

                for (var b = 0; b < beatsPerBar * 2; b++)
                {
                    var t = barStart + (b * beat * 0.5f);
                    var bass = Note(chord[b % 4 == 3 ? 2 : 0] - 24);
                    synth.Tone(t, beat * 0.45f, bass, bass, 0.28f, Wave.Triangle, decay: 3f);
                }

                for (var s = 0; s < beatsPerBar * 4; s++)
                {
                    // The second pass climbs an octave in its last bar, so the loop turns over audibly.
                    var octave = pass == 1 && c == chords.Length - 1 && s >= 8 ? 12 : 0;
                    var lead = Note(chord[s % 3] + 12 + octave + (s % 6 == 5 ? 12 : 0));
                    synth.Tone(barStart + (s * beat * 0.25f), beat * 0.22f, lead, lead, 0.06f, leadWave, decay: 10f);
                }

                for (var b = 0; b < beatsPerBar; b++)
                {
                    synth.Kick(barStart + (b * beat), 0.35f);
                    synth.Hat(barStart + ((b + 0.5f) * beat), 0.08f);
                }
            }
        }

        return synth.ToClip(name, 0.7f);
    }
}
