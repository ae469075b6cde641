/*
 * Composes the music loops as raw samples from note tables written in code. Compose picks a
 * builder by name; the builder mixes chords, bass, noise ticks and melody into one looping
 * SampleBuffer, and Compose then sets its peak level. Positions are counted in beats and turned
 * into seconds by each builder's Beat constant, so changing the tempo rescales the placing of the
 * notes but not their attack and release times.
 */
namespace BoltBurst.Desktop.Audio.Synthesis;

/// <summary>The two music loops: a few bars of a friendly chord progression under a simple melody.</summary>
public static class MusicComposer
{
    /// <summary>
    /// Each name here needs an arm in Compose, since SoundLibrary composes the whole list while
    /// loading; ClipResolver also returns these two spellings as literals.
    /// </summary>
    public static readonly string[] TrackNames = ["menu", "inGame"];

    /// <summary>
    /// Matches exact case; SoundLibrary uses it to tell music from effects.
    /// </summary>
    public static bool Has(string name) => Array.IndexOf(TrackNames, name) >= 0;

    public static SampleBuffer Compose(string name)
    {
        var track = name switch
        {
            "menu" => Menu(),
            "inGame" => InGame(),
            _ => throw new ArgumentException($"No music track is called '{name}'.", nameof(name)),
        };
        // Scales the whole mix to one peak, so the volumes in the builders only set the balance
        // between parts.
        track.Normalize(0.55f);
        return track;
    }

    // C G Am F at a relaxed 96 bpm, pads and a bell melody; eight bars
    private static SampleBuffer Menu()
    {
        // 0.625 s a beat, so eight bars of four beats last 20 s.
        const float Beat = 60f / 96f;
        int[][] chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]];
        int[] roots = [48, 43, 45, 41];
        // melody: (beat offset within the eight bars, note, length in beats)
        (float At, int Note, float Length)[] melody =
        [
            (0, 76, 1), (1, 79, 1), (2, 81, 1.5f), (3.5f, 79, 0.5f),
            (4, 79, 1), (5, 74, 1), (6, 74, 2),
            (8, 72, 1), (9, 76, 1), (10, 79, 1.5f), (11.5f, 76, 0.5f),
            (12, 77, 1), (13, 76, 1), (14, 74, 2),
            (16, 76, 1), (17, 79, 1), (18, 84, 1.5f), (19.5f, 83, 0.5f),
            (20, 81, 1), (21, 79, 1), (22, 74, 2),
            (24, 72, 1), (25, 74, 1), (26, 76, 1), (27, 79, 1),
            (28, 77, 1), (29, 74, 1), (30, 72, 2),
        ];
        var bars = 8;
        // The buffer is exactly the bars long, and looping folds later samples onto the start: the
        // last melody note is held until 19.75 s and its release runs on to about 0.95 s into the
        // loop.
        var b = new SampleBuffer(bars * 4 * Beat, looping: true);
        for (var bar = 0; bar < bars; bar++)
        {
            var start = bar * 4 * Beat;
            // Four chords over eight bars, so the progression plays twice.
            var chord = chords[bar % 4];
            foreach (var note in chord) b.AddNote(start, 3.7f * Beat, Pitch.Hz(note), 0.09f, Voice.Triangle, 0.25f, 0.5f, 0, 0.05f);
            b.AddNote(start, 1.6f * Beat, Pitch.Hz(roots[bar % 4]), 0.22f, Voice.Sine, 0.02f, 0.25f);
            // Seven semitones up, the bass answers with the fifth on the third beat.
            b.AddNote(start + 2 * Beat, 1.6f * Beat, Pitch.Hz(roots[bar % 4] + 7), 0.16f, Voice.Sine, 0.02f, 0.25f);
            // Ticks fall halfway between beats; the seed differs for each one, yet a given tick
            // comes out the same on every run.
            for (var beat = 0; beat < 4; beat++)
                b.AddNoise(start + (beat + 0.5f) * Beat, 0.01f, 0.025f, 0.95f, bar * 4 + beat, 0.002f, 0.03f);
        }
        foreach (var (at, note, length) in melody)
            b.AddNote(at * Beat, length * Beat * 0.8f, Pitch.Hz(note), 0.2f, Voice.Bell, 0.005f, 0.3f);
        return b;
    }

    // F Dm Bb C at a lively 112 bpm, plucked arpeggios, a walking bass and a reedy tune; eight bars
    private static SampleBuffer InGame()
    {
        const float Beat = 60f / 112f;
        int[][] chords = [[65, 69, 72], [62, 65, 69], [58, 62, 65], [60, 64, 67]];
        int[] roots = [41, 38, 46, 48];
        (float At, int Note, float Length)[] melody =
        [
            (0, 77, 0.5f), (0.5f, 79, 0.5f), (1, 81, 1), (2, 84, 1), (3, 81, 1),
            (4, 81, 0.5f), (4.5f, 79, 0.5f), (5, 77, 1), (6, 74, 2),
            (8, 74, 0.5f), (8.5f, 77, 0.5f), (9, 79, 1), (10, 82, 1), (11, 79, 1),
            (12, 79, 0.5f), (12.5f, 77, 0.5f), (13, 76, 1), (14, 72, 2),
            (16, 77, 0.5f), (16.5f, 79, 0.5f), (17, 81, 1), (18, 84, 1), (19, 86, 1),
            (20, 84, 1), (21, 81, 1), (22, 77, 2),
            (24, 82, 1), (25, 81, 1), (26, 79, 1), (27, 76, 1),
            (28, 77, 3),
        ];
        var bars = 8;
        var b = new SampleBuffer(bars * 4 * Beat, looping: true);
        for (var bar = 0; bar < bars; bar++)
        {
            var start = bar * 4 * Beat;
            var chord = chords[bar % 4];
            for (var step = 0; step < 8; step++)
            {
                // Cycles the three chord notes and lifts the second half of the bar an octave: bar
                // 0 gives 65, 69, 72, 65, then 81, 84, 77, 81.
                var note = chord[step % 3] + (step >= 4 ? 12 : 0);
                b.AddNote(start + step * 0.5f * Beat, 0.2f * Beat, Pitch.Hz(note), 0.08f, Voice.Pluck, 0.003f, 0.18f);
            }
            var root = roots[bar % 4];
            // Root, fifth, octave, fifth: 41, 48, 53, 48 in the first bar.
            int[] walk = [root, root + 7, root + 12, root + 7];
            for (var beat = 0; beat < 4; beat++)
            {
                b.AddNote(start + beat * Beat, 0.7f * Beat, Pitch.Hz(walk[beat]), 0.2f, Voice.Sine, 0.01f, 0.1f);
                b.AddNoise(start + (beat + 0.5f) * Beat, 0.008f, 0.03f, 0.95f, 500 + bar * 4 + beat, 0.002f, 0.025f);
            }
            // Low brightness keeps the dull part of the noise, a thump that marks the start of
            // each bar.
            b.AddNoise(start, 0.02f, 0.06f, 0.2f, 900 + bar, 0.002f, 0.06f);
        }
        foreach (var (at, note, length) in melody)
            b.AddNote(at * Beat, length * Beat * 0.85f, Pitch.Hz(note), 0.13f, Voice.Reed, 0.02f, 0.15f, 0, 0.06f);
        return b;
    }
}
