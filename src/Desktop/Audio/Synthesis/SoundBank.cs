namespace BoltBurst.Desktop.Audio.Synthesis;

/// <summary>The game's short sound effects, each synthesised from a few notes and a little noise.</summary>
public static class SoundBank
{
    /// <summary>Every effect the game names, in a fixed order.</summary>
    public static readonly string[] ClipNames =
        ["buttonClick", "flyCoin", "endFlyItem", "win", "confetti", "lose", "select", "place", "hit", "full", "iceCrack", "heartbeat", "break", "streak"];

    public static bool Has(string name) => Array.IndexOf(ClipNames, name) >= 0;

    /// <summary>
    /// The peak level of each effect, so they sit together over the music (which peaks near 0.28): the sounds of a
    /// tap, a landing and a screw hit are soft, since they repeat several times a second; the win and the loss stand out.
    /// </summary>
    public static float Level(string name) => name switch
    {
        "buttonClick" => 0.35f,
        "flyCoin" => 0.3f,
        "endFlyItem" => 0.4f,
        "win" => 0.55f,
        "confetti" => 0.3f,
        "lose" => 0.55f,
        "select" => 0.32f,
        "place" => 0.36f,
        "hit" => 0.22f,
        "full" => 0.45f,
        "iceCrack" => 0.42f,
        "heartbeat" => 0.3f,
        "break" => 0.26f,
        "streak" => 0.26f,
        _ => throw new ArgumentException($"No sound effect is called '{name}'.", nameof(name)),
    };

    /// <summary>The samples of the named effect; throws for a name the game does not use.</summary>
    public static SampleBuffer Synthesize(string name)
    {
        var clip = name switch
        {
            "buttonClick" => ButtonClick(),
            "flyCoin" => FlyCoin(),
            "endFlyItem" => EndFlyItem(),
            "win" => Win(),
            "confetti" => Confetti(),
            "lose" => Lose(),
            "select" => Select(),
            "place" => Place(),
            "hit" => Hit(),
            "full" => Full(),
            "iceCrack" => IceCrack(),
            "heartbeat" => Heartbeat(),
            "break" => Break(),
            "streak" => Streak(),
            _ => throw new ArgumentException($"No sound effect is called '{name}'.", nameof(name)),
        };
        clip.FadeEdges();
        clip.Normalize(Level(name));
        return clip;
    }

    // a soft wooden tock
    private static SampleBuffer ButtonClick()
    {
        var b = new SampleBuffer(0.12f);
        b.AddNote(0, 0.012f, 1100, 0.8f, Voice.Sine, 0.001f, 0.02f, 700);
        b.AddNote(0, 0.01f, 2400, 0.2f, Voice.Sine, 0.001f, 0.008f);
        b.AddNoise(0, 0.004f, 0.15f, 0.9f, 1, 0.0005f, 0.004f);
        return b;
    }

    // two bright chimes, rising
    private static SampleBuffer FlyCoin()
    {
        var b = new SampleBuffer(0.45f);
        b.AddNote(0, 0.03f, Pitch.Hz(88), 0.6f, Voice.Bell, 0.002f, 0.08f);
        b.AddNote(0.06f, 0.04f, Pitch.Hz(95), 0.7f, Voice.Bell, 0.002f, 0.12f);
        return b;
    }

    // a pop that lands in a chime
    private static SampleBuffer EndFlyItem()
    {
        var b = new SampleBuffer(0.5f);
        b.AddNote(0, 0.06f, 420, 0.6f, Voice.Sine, 0.002f, 0.03f, 950);
        b.AddNote(0.06f, 0.05f, Pitch.Hz(Pitch.C6), 0.5f, Voice.Bell, 0.002f, 0.12f);
        b.AddNote(0.06f, 0.05f, Pitch.Hz(Pitch.C6 + 7), 0.3f, Voice.Bell, 0.002f, 0.1f);
        return b;
    }

    // a rising major arpeggio that opens into a held chord
    private static SampleBuffer Win()
    {
        var b = new SampleBuffer(2.2f);
        int[] run = [Pitch.C5, Pitch.E5, Pitch.G5, Pitch.C6];
        for (var i = 0; i < run.Length; i++)
        {
            var t = i * 0.11f;
            b.AddNote(t, 0.08f, Pitch.Hz(run[i]), 0.55f, Voice.Pluck, 0.004f, 0.12f);
            b.AddNote(t, 0.08f, Pitch.Hz(run[i] + 12), 0.18f, Voice.Bell, 0.004f, 0.1f);
        }
        foreach (var note in (int[])[Pitch.C5, Pitch.E5, Pitch.G5, Pitch.C6])
            b.AddNote(0.46f, 0.6f, Pitch.Hz(note), 0.3f, Voice.Triangle, 0.03f, 0.35f, 0, 0.08f);
        b.AddNote(0.46f, 0.5f, Pitch.Hz(Pitch.C4), 0.35f, Voice.Sine, 0.02f, 0.3f);
        b.AddNote(0.46f, 0.2f, Pitch.Hz(Pitch.C6 + 7), 0.25f, Voice.Bell, 0.003f, 0.35f);
        return b;
    }

    // little pops and sparkles scattered over a second
    private static SampleBuffer Confetti()
    {
        var b = new SampleBuffer(1.3f);
        var random = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var t = (float)(random.NextDouble() * 0.9);
            b.AddNoise(t, 0.006f, 0.35f, 0.75f, 100 + i, 0.0008f, 0.012f);
            b.AddNote(t, 0.01f, 300 + (float)random.NextDouble() * 200, 0.3f, Voice.Sine, 0.001f, 0.02f, 900);
            if (i % 2 == 0)
                b.AddNote(t + 0.02f, 0.02f, Pitch.Hz(90 + random.Next(0, 8)), 0.18f, Voice.Bell, 0.002f, 0.09f);
        }
        return b;
    }

    // a gentle falling "oh no", not harsh
    private static SampleBuffer Lose()
    {
        var b = new SampleBuffer(1.8f);
        int[] fall = [Pitch.G4, Pitch.G4 - 1, Pitch.G4 - 2];
        for (var i = 0; i < fall.Length; i++)
            b.AddNote(i * 0.28f, 0.2f, Pitch.Hz(fall[i]), 0.5f, Voice.Reed, 0.02f, 0.08f);
        b.AddNote(0.84f, 0.5f, Pitch.Hz(Pitch.G4 - 3), 0.5f, Voice.Reed, 0.02f, 0.25f, Pitch.Hz(Pitch.G4 - 5), 0.25f);
        b.AddNote(0, 1.2f, Pitch.Hz(Pitch.C4 - 12), 0.15f, Voice.Sine, 0.05f, 0.3f);
        return b;
    }

    // a friendly rising boop
    private static SampleBuffer Select()
    {
        var b = new SampleBuffer(0.2f);
        b.AddNote(0, 0.07f, 520, 0.7f, Voice.Triangle, 0.003f, 0.04f, 860);
        b.AddNote(0.01f, 0.05f, 1040, 0.15f, Voice.Sine, 0.003f, 0.03f, 1720);
        return b;
    }

    // a soft low thunk as something settles
    private static SampleBuffer Place()
    {
        var b = new SampleBuffer(0.25f);
        b.AddNote(0, 0.05f, 190, 0.8f, Voice.Sine, 0.001f, 0.05f, 105);
        b.AddNoise(0, 0.01f, 0.25f, 0.3f, 3, 0.001f, 0.02f);
        return b;
    }

    // a small metallic tink
    private static SampleBuffer Hit()
    {
        var b = new SampleBuffer(0.22f);
        b.AddNote(0, 0.01f, 1850, 0.5f, Voice.Bell, 0.0008f, 0.045f);
        b.AddNote(0, 0.01f, 2950, 0.2f, Voice.Sine, 0.0008f, 0.03f);
        b.AddNoise(0, 0.004f, 0.2f, 0.95f, 5, 0.0005f, 0.006f);
        return b;
    }

    // a two-note "no room" bonk
    private static SampleBuffer Full()
    {
        var b = new SampleBuffer(0.45f);
        b.AddNote(0, 0.09f, Pitch.Hz(Pitch.E4 - 5), 0.6f, Voice.Reed, 0.004f, 0.04f);
        b.AddNote(0.13f, 0.12f, Pitch.Hz(Pitch.E4 - 8), 0.6f, Voice.Reed, 0.004f, 0.07f);
        return b;
    }

    // crackles of breaking ice with a glassy ring
    private static SampleBuffer IceCrack()
    {
        var b = new SampleBuffer(0.5f);
        var random = new Random(11);
        for (var i = 0; i < 9; i++)
        {
            var t = i * 0.018f + (float)random.NextDouble() * 0.01f;
            b.AddNoise(t, 0.004f, 0.5f - i * 0.04f, 0.95f, 200 + i, 0.0005f, 0.008f);
        }
        b.AddNote(0.01f, 0.02f, 2600, 0.2f, Voice.Bell, 0.001f, 0.08f);
        b.AddNote(0.03f, 0.02f, 3400, 0.12f, Voice.Bell, 0.001f, 0.06f);
        return b;
    }

    // a low lub-dub, felt more than heard, so it warns without drowning the board
    private static SampleBuffer Heartbeat()
    {
        var b = new SampleBuffer(0.45f);
        b.AddNote(0, 0.03f, 62, 1f, Voice.Sine, 0.004f, 0.05f, 44);
        b.AddNote(0, 0.02f, 124, 0.25f, Voice.Sine, 0.004f, 0.03f, 90);
        b.AddNote(0.17f, 0.025f, 56, 0.75f, Voice.Sine, 0.004f, 0.045f, 40);
        b.AddNote(0.17f, 0.02f, 112, 0.18f, Voice.Sine, 0.004f, 0.03f, 80);
        return b;
    }

    // a crunchy pop as a segment flies apart
    private static SampleBuffer Break()
    {
        var b = new SampleBuffer(0.4f);
        b.AddNote(0, 0.04f, 300, 0.7f, Voice.Sine, 0.001f, 0.04f, 120);
        b.AddNoise(0, 0.02f, 0.5f, 0.6f, 17, 0.0008f, 0.03f);
        b.AddNoise(0.025f, 0.01f, 0.25f, 0.85f, 18, 0.0005f, 0.015f);
        return b;
    }

    // a bright two-note chime that the game plays higher with each break of a streak
    private static SampleBuffer Streak()
    {
        var b = new SampleBuffer(0.5f);
        b.AddNote(0, 0.04f, Pitch.Hz(Pitch.E5), 0.55f, Voice.Bell, 0.002f, 0.09f);
        b.AddNote(0.05f, 0.05f, Pitch.Hz(Pitch.B5), 0.6f, Voice.Bell, 0.002f, 0.11f);
        return b;
    }
}
