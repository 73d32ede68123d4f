/*
 * Maps a sound's enum name to a clip: each switch arm writes voices onto a new Synth, and ToClip
 * closes the score, which is rendered only when its samples are wanted. Runs of steady notes share
 * Arpeggio; the other sounds spell out their own tones and noise. No state is kept between calls,
 * and the noise generator starts from the same seed in each rendering, so a name's samples do not
 * vary.
 */
using static Gatewise.Content.Audio.Synth;
using static Scripts.AudioManager;

namespace Gatewise.Content.Audio;

/// <summary>
/// The effects of play and the interface sounds, each short and of its own character: bright chimes for
/// gains, low thuds for losses, sweeps for jumps, ticks and blips for the interface.
/// </summary>
internal static class SoundEffects
{
    /// <summary>
    /// Volumes only balance the voices of one score against each other, because ToClip then scales
    /// the loudest sample to its peak: 0.8 unless an arm passes another, as KickBoss does with 0.9.
    /// The length given to Synth has to reach the end of the last voice, as in Collect, where 0.06
    /// + 0.16 = 0.22 s; a voice running past it is cut short there. An enum member without an arm
    /// throws.
    /// </summary>
    public static AudioClip Effect(ClipNameSFX name) => name switch
    {
        ClipNameSFX.Collect => new Synth(0.22f)
            .Tone(0f, 0.08f, Note(19), Note(19), 0.6f, Wave.Sine, decay: 8f)
            .Tone(0.06f, 0.16f, Note(26), Note(26), 0.6f, Wave.Sine, decay: 14f)
            .ToClip(nameof(ClipNameSFX.Collect)),
        ClipNameSFX.Impact => new Synth(0.24f)
            .Tone(0f, 0.22f, 180f, 55f, 0.9f, Wave.Sine, decay: 12f)
            .Noise(0f, 0.08f, 0.4f, decay: 40f, smoothing: 0.8f)
            .ToClip(nameof(ClipNameSFX.Impact)),
        ClipNameSFX.Win => Arpeggio(nameof(ClipNameSFX.Win), [3, 7, 10, 15], 0.11f, 0.3f, Wave.Triangle),
        ClipNameSFX.Lose => Arpeggio(nameof(ClipNameSFX.Lose), [-2, -5, -9, -14], 0.16f, 0.35f, Wave.Square, 3f),
        ClipNameSFX.Fight => new Synth(0.26f)
            .Noise(0f, 0.12f, 0.7f, decay: 25f, smoothing: 0.5f)
            .Tone(0f, 0.2f, 320f, 120f, 0.5f, Wave.Square, decay: 14f)
            .ToClip(nameof(ClipNameSFX.Fight)),
        ClipNameSFX.Jump1 => new Synth(0.18f)
            .Tone(0f, 0.18f, 300f, 720f, 0.6f, Wave.Triangle, decay: 6f)
            .ToClip(nameof(ClipNameSFX.Jump1)),
        ClipNameSFX.Jump2 => new Synth(0.36f)
            .Tone(0f, 0.36f, 240f, 960f, 0.6f, Wave.Triangle, decay: 3f, vibratoHz: 14f, vibratoDepth: 0.03f)
            .ToClip(nameof(ClipNameSFX.Jump2)),
        ClipNameSFX.SizeUp => new Synth(0.26f)
            .Tone(0f, 0.26f, 420f, 1260f, 0.5f, Wave.Sine, decay: 2f)
            .Tone(0f, 0.26f, 630f, 1890f, 0.2f, Wave.Triangle, decay: 4f)
            .ToClip(nameof(ClipNameSFX.SizeUp)),
        ClipNameSFX.Merge => new Synth(0.32f)
            .Noise(0f, 0.16f, 0.25f, decay: 12f, smoothing: 0.9f)
            .Tone(0.08f, 0.24f, Note(14), Note(21), 0.55f, Wave.Sine, decay: 9f)
            .ToClip(nameof(ClipNameSFX.Merge)),
        ClipNameSFX.Pop2 => new Synth(0.08f)
            .Tone(0f, 0.08f, 900f, 220f, 0.8f, Wave.Sine, decay: 30f)
            .ToClip(nameof(ClipNameSFX.Pop2)),
        ClipNameSFX.KickBoss => new Synth(0.42f)
            .Tone(0f, 0.4f, 110f, 38f, 1f, Wave.Sine, decay: 7f)
            .Noise(0f, 0.14f, 0.7f, decay: 30f, smoothing: 0.3f)
            .Tone(0f, 0.1f, 1400f, 500f, 0.25f, Wave.Square, decay: 40f)
            .ToClip(nameof(ClipNameSFX.KickBoss), 0.9f),
        ClipNameSFX.BombExplode => new Synth(0.8f)
            .Noise(0f, 0.8f, 1f, decay: 5f, smoothing: 0.92f)
            .Tone(0f, 0.5f, 80f, 30f, 0.8f, Wave.Sine, decay: 6f)
            .ToClip(nameof(ClipNameSFX.BombExplode), 0.9f),
        ClipNameSFX.FinishLine => new Synth(0.62f)
            .Tone(0f, 0.18f, Note(3), Note(3), 0.35f, Wave.Square, decay: 4f)
            .Tone(0f, 0.18f, Note(7), Note(7), 0.3f, Wave.Square, decay: 4f)
            .Tone(0.2f, 0.42f, Note(10), Note(10), 0.35f, Wave.Square, decay: 3f)
            .Tone(0.2f, 0.42f, Note(15), Note(15), 0.3f, Wave.Square, decay: 3f)
            .ToClip(nameof(ClipNameSFX.FinishLine)),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such effect"),
    };

    /// <summary>
    /// Arms that write their own score pass a peak of 0.5 to 0.7, while Confirm and Cancel get 0.8
    /// through Arpeggio. With a single voice, as in Popup, that peak alone sets the loudness and
    /// the voice's volume cancels out. Warning's beeps leave 0.05 s of silence between them (0.11
    /// to 0.16 s) and have no decay, so they hold level apart from the edge fades.
    /// </summary>
    public static AudioClip Interface(ClipNameUI name) => name switch
    {
        ClipNameUI.Confirm => Arpeggio(nameof(ClipNameUI.Confirm), [12, 19], 0.07f, 0.1f, Wave.Sine),
        ClipNameUI.Cancel => Arpeggio(nameof(ClipNameUI.Cancel), [7, 0], 0.07f, 0.1f, Wave.Triangle),
        ClipNameUI.Neutral => new Synth(0.05f)
            .Tone(0f, 0.05f, 1100f, 900f, 0.6f, Wave.Sine, decay: 50f)
            .ToClip(nameof(ClipNameUI.Neutral), 0.6f),
        ClipNameUI.Popup => new Synth(0.13f)
            .Tone(0f, 0.13f, 500f, 950f, 0.6f, Wave.Sine, decay: 10f)
            .ToClip(nameof(ClipNameUI.Popup), 0.6f),
        ClipNameUI.Back => new Synth(0.13f)
            .Tone(0f, 0.13f, 950f, 480f, 0.6f, Wave.Sine, decay: 10f)
            .ToClip(nameof(ClipNameUI.Back), 0.6f),
        ClipNameUI.Swipe => new Synth(0.2f)
            .Noise(0f, 0.2f, 0.6f, decay: 10f, smoothing: 0.85f)
            .ToClip(nameof(ClipNameUI.Swipe), 0.5f),
        ClipNameUI.Warning => new Synth(0.3f)
            .Tone(0f, 0.11f, 330f, 330f, 0.5f, Wave.Square)
            .Tone(0.16f, 0.11f, 330f, 330f, 0.5f, Wave.Square)
            .ToClip(nameof(ClipNameUI.Warning), 0.6f),
        ClipNameUI.Bonus => new Synth(0.06f)
            .Tone(0f, 0.06f, 1600f, 1500f, 0.7f, Wave.Triangle, decay: 40f)
            .ToClip(nameof(ClipNameUI.Bonus), 0.7f),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such interface sound"),
    };

    /// <summary>Notes one after another, each ringing on under the next (semitones from A4).</summary>
    private static AudioClip Arpeggio(string name, int[] notes, float step, float ring, Wave wave, float decay = 6f)
    {
        // The last note starts after n - 1 steps and still needs its full ring: Win lasts 0.11 * 3
        // + 0.3 = 0.63 s.
        var synth = new Synth((step * (notes.Length - 1)) + ring);
        for (var i = 0; i < notes.Length; i++)
        {
            // Equal start and end pitches keep the note from gliding. Where ring exceeds step,
            // neighbouring notes overlap and their samples add up, as many as three at once in
            // Win.
            synth.Tone(i * step, ring, Note(notes[i]), Note(notes[i]), 0.5f, wave, decay);
        }

        return synth.ToClip(name);
    }
}
