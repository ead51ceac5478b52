/*
 * Turns an effect name into a clip: Make picks a recipe, which mixes tones and noise into its own
 * SynthBuffer and ends in ToClip. Levels inside a recipe only balance its layers, since ToClip
 * rescales the sum to the given peak. Audible and Silent run the same recipes; the buffer skips
 * the mixing for Silent and returns silence of equal length, so lengths are set in one place.
 * MusicSynth also takes its pitches from Note.
 */
using Tethervale.Engine;

/// <summary>Synthesizes the game's short effects: soft tones and shaped noise, each scaled to a comfortable peak; or,
/// for a run without a sound device, silence as long as each effect.</summary>
internal sealed class EffectSynth
{
    /// <summary>Makes the effects as they sound.</summary>
    public static readonly EffectSynth Audible = new(mixes: true);

    /// <summary>Makes each effect as silence of its length.</summary>
    public static readonly EffectSynth Silent = new(mixes: false);

    /// <summary>
    /// Only passed on to each buffer; no recipe branches on it.
    /// </summary>
    private readonly bool _mixes;

    private EffectSynth(bool mixes) => _mixes = mixes;

    /// <summary>Makes the named effect.</summary>
    public AudioClip Make(string name) => name switch
    {
        SoundNames.Tap => Tap(),
        SoundNames.Select => Select(),
        SoundNames.BuckleLatch => Buckle(),
        SoundNames.Push => Push(),
        SoundNames.ImpactSoft => Impact(name, 120, 60, 0.07, 700, 0.35, metal: false),
        SoundNames.ImpactHeavy => Impact(name, 85, 42, 0.14, 450, 0.6, metal: false),
        SoundNames.ImpactMetal => Impact(name, 110, 55, 0.06, 900, 1.1, metal: true),
        SoundNames.TransitionIn => Transition(name, rising: true),
        SoundNames.TransitionOut => Transition(name, rising: false),
        SoundNames.Success => Success(),
        SoundNames.Failure => Failure(),
        SoundNames.Wind => Wind(),
        _ => throw new ArgumentException($"There is no effect named \"{name}\".", nameof(name)),
    };

    private AudioClip Tap()
    {
        var b = Buffer(0.09, seed: 11);
        b.Tone(0, 0.09, 1250, 1, Envelope.Struck(0.018), Timbre.Sine, glideTo: 950);
        b.Noise(0, 0.012, 0.4, Envelope.Struck(0.003), 3200, 3200, q: 2);
        return b.ToClip(SoundNames.Tap, 0.45);
    }

    private AudioClip Select()
    {
        // No noise here, so the seed stays at its default; 0.45 s holds the later note, which ends
        // at 0.075 + 0.37 = 0.445 s.
        var b = Buffer(0.45);
        b.Tone(0, 0.3, Note(81), 0.8, Envelope.Struck(0.09), Timbre.Bell);      // A5
        b.Tone(0.075, 0.37, Note(88), 1, Envelope.Struck(0.12), Timbre.Bell);   // E6
        return b.ToClip(SoundNames.Select, 0.5);
    }

    private AudioClip Buckle()
    {
        var b = Buffer(0.3, seed: 23);
        // A light click as the tongue enters, then the firmer clack of the latch.
        b.Noise(0, 0.03, 0.7, Envelope.Struck(0.004), 3800, 3400, q: 3);
        // The highest Steel partial would lie at 2300 * 6.1 = 14030 Hz, above half the sample
        // rate, so Tone leaves it out.
        b.Tone(0, 0.06, 2300, 0.25, Envelope.Struck(0.012), Timbre.Steel);
        // The three layers of the clack share the start 0.085 s so they are heard as one hit.
        b.Noise(0.085, 0.05, 1, Envelope.Struck(0.006), 2600, 2200, q: 3);
        b.Tone(0.085, 0.18, 1650, 0.35, Envelope.Struck(0.03), Timbre.Steel);
        b.Tone(0.085, 0.06, 190, 0.5, Envelope.Struck(0.015), Timbre.Sine, glideTo: 140);
        return b.ToClip(SoundNames.BuckleLatch, 0.6);
    }

    private AudioClip Push()
    {
        var b = Buffer(0.42, seed: 31);
        // The centre moves by equal ratios, so halfway through it is near 725 Hz, not 925.
        b.Noise(0, 0.42, 1, new Envelope(0.09, 0.12, 0.12), 350, 1500, q: 1.4);
        b.Tone(0, 0.16, 150, 0.5, Envelope.Struck(0.04), Timbre.Sine, glideTo: 110);
        return b.ToClip(SoundNames.Push, 0.5);
    }

    private AudioClip Impact(string name, double from, double to, double decay, double noiseCentre, double seconds, bool metal)
    {
        // Seeding from the name's length keeps the noise the same on every run: 11 characters give
        // 87109, 12 give 95028.
        var b = Buffer(seconds, seed: (ulong)name.Length * 7919);
        b.Tone(0, seconds, from, 1, Envelope.Struck(decay), Timbre.Sine, glideTo: to);
        b.Noise(0, Math.Min(seconds, 0.25), 1.4, Envelope.Struck(decay * 0.4), noiseCentre, noiseCentre * 0.6, q: 0.8);
        // Starting 4 ms late, the ring is shortened by as much; a note running past the buffer is
        // cut before its envelope's closing fade.
        if (metal) b.Tone(0.004, seconds - 0.004, 420, 0.22, Envelope.Struck(0.28), Timbre.Steel);
        return b.ToClip(name, 0.7);
    }

    private AudioClip Transition(string name, bool rising)
    {
        var b = Buffer(0.7, seed: rising ? 41UL : 43UL);
        double low = 450, high = 2400;
        b.Noise(0, 0.7, 0.8, new Envelope(0.28, 0.25, 0.3), rising ? low : high, rising ? high : low, q: 1.6);
        // The tone glides an octave, 392 to 784 Hz or back, in the same direction as the noise.
        b.Tone(0, 0.7, rising ? Note(67) : Note(79), 0.35, new Envelope(0.3, 0.3, 0.3), Timbre.Hollow, glideTo: rising ? Note(79) : Note(67));
        return b.ToClip(name, 0.45);
    }

    private AudioClip Success()
    {
        var b = Buffer(1.5);
        int[] arpeggio = [72, 76, 79, 84]; // C5 E5 G5 C6
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var last = i == arpeggio.Length - 1;
            // Each note starts 0.1 s after the one before and lasts to the buffer's end at 1.5 s.
            b.Tone(i * 0.1, 1.5 - i * 0.1, Note(arpeggio[i]), last ? 1 : 0.75, Envelope.Struck(last ? 0.5 : 0.28), Timbre.Bell);
        }
        // The chord swells in under the last arpeggio note, which also starts at 0.3 s.
        foreach (var n in new[] { 60, 64, 67 }) b.Tone(0.3, 1.2, Note(n), 0.18, new Envelope(0.15, 0.6, 0.5), Timbre.Pad);
        return b.ToClip(SoundNames.Success, 0.55);
    }

    private AudioClip Failure()
    {
        var b = Buffer(1.1);
        b.Tone(0, 0.5, Note(67), 0.8, new Envelope(0.02, 0.3, 0.2), Timbre.Hollow);          // G4
        // Note takes fractions: 62.6 is 0.4 of a semitone lower, about 311 falling to 304 Hz.
        b.Tone(0.24, 0.86, Note(63), 1, new Envelope(0.02, 0.45, 0.4), Timbre.Hollow, glideTo: Note(62.6)); // E-flat4, sagging
        b.Tone(0.24, 0.86, Note(48), 0.35, new Envelope(0.05, 0.5, 0.4), Timbre.Sine);        // C3 beneath
        return b.ToClip(SoundNames.Failure, 0.5);
    }

    private AudioClip Wind()
    {
        // The extra 1.5 s past the loop is what Looped blends into the loop's start, so the sound
        // at 8 s carries on when playback returns to 0.
        const double loop = 8, crossfade = 1.5;
        var b = Buffer(loop + crossfade, seed: 53);
        // Slow gusts; both curves repeat every loop so the cross-fade joins like with like.
        b.Wind(loop + crossfade,
            t => 600 + 280 * Math.Sin(2 * Math.PI * t / loop) + 90 * Math.Sin(2 * Math.PI * t / (loop / 4) + 1),
            t => 0.55 + 0.3 * Math.Sin(2 * Math.PI * t / (loop / 2) + 0.5) + 0.15 * Math.Sin(2 * Math.PI * t / loop));
        // Looped returns a separate array, so ToClip scales it but skips the end fades, which
        // would dip at the joint. A silent buffer also gets its 8 s length from that array, not
        // 9.5 s.
        return b.ToClip(SoundNames.Wind, 0.4, b.Looped(loop, crossfade));
    }

    private SynthBuffer Buffer(double seconds, ulong seed = 1) => new(seconds, seed, _mixes);

    /// <summary>The frequency of a MIDI note number (69 is A 440 Hz).</summary>
    public static double Note(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}
