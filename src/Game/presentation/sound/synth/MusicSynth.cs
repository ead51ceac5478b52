using Tethervale.Engine;

/// <summary>Synthesizes the game's music: short chord progressions with a soft pad, a plucked arpeggio and a bass.</summary>
internal static class MusicSynth
{
    /// <summary>One piece: its name, its chords (MIDI notes, lowest first) with their roots (pitch classes, 0 is C), tempo and how often the progression plays.</summary>
    public sealed record Piece(string Name, int[][] Chords, int[] Roots, double Tempo, int Passes, int[] ArpeggioOrder);

    /// <summary>The game's pieces.</summary>
    public static readonly Piece[] Pieces =
    [
        // C – G – Am – F
        new("morning", [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]], [0, 7, 9, 5], 84, 2, [0, 1, 2, 1]),
        // Am – F – C – G
        new("harbor", [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62]], [9, 5, 0, 7], 76, 2, [0, 2, 1, 2]),
        // D – Bm – G – A
        new("skyline", [[62, 66, 69], [59, 62, 66], [59, 62, 67], [61, 64, 69]], [2, 11, 7, 9], 92, 2, [0, 1, 2, 3]),
        // Fmaj7 – Em7 – Dm7 – Cmaj7
        new("dusk", [[57, 60, 64, 65], [55, 59, 62, 64], [53, 57, 60, 62], [55, 59, 60, 64]], [5, 4, 2, 0], 72, 2, [0, 2, 1, 3]),
    ];

    private const double Tail = 2.5;

    /// <summary>Silence as long as the piece, for a run that has no sound device.</summary>
    public static AudioClip Silence(Piece piece) => AudioClip.Silence(SoundNames.MusicPath(piece.Name), Length(piece));

    /// <summary>Makes a piece as a clip.</summary>
    public static AudioClip Make(Piece piece)
    {
        var beat = 60 / piece.Tempo;
        var chordLength = 4 * beat;
        var b = new SynthBuffer(Length(piece));
        var index = 0;
        for (var pass = 0; pass < piece.Passes; pass++)
            for (var c = 0; c < piece.Chords.Length; c++)
            {
                var chord = piece.Chords[c];
                var at = index++ * chordLength;
                var last = index == piece.Chords.Length * piece.Passes;
                var hold = chordLength + (last ? Tail : 0.9);
                foreach (var n in chord)
                    b.Tone(at, hold, EffectSynth.Note(n), 0.16, Envelope.Swell(0.7, 0.9), Timbre.Pad, detune: 0.003);
                var root = piece.Roots[c] + 36; // the bass plays the root an octave or two below the chord
                b.Tone(at, chordLength + 0.4, EffectSynth.Note(root), 0.42, new Envelope(0.03, 1.6, 0.4), Timbre.Pluck);
                b.Tone(at + 2 * beat, 2 * beat + 0.4, EffectSynth.Note(root + 12), 0.22, new Envelope(0.03, 0.9, 0.3), Timbre.Pluck);
                for (var step = 0; step < 8; step++)
                {
                    var tone = chord[piece.ArpeggioOrder[step % piece.ArpeggioOrder.Length] % chord.Length] + 12;
                    b.Tone(at + step * beat / 2, beat * 1.2, EffectSynth.Note(tone), step % 2 == 0 ? 0.13 : 0.09, Envelope.Struck(0.22), Timbre.Pluck);
                }
            }
        return b.ToClip(SoundNames.MusicPath(piece.Name), 0.55);
    }

    // The progression's passes and a tail for the last chord to ring out.
    private static double Length(Piece piece) => 4 * 60 / piece.Tempo * piece.Chords.Length * piece.Passes + Tail;
}
