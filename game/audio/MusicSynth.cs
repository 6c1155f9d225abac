namespace Mavo;

/// <summary>The game's music: the idle loop, the two run loops and the finish sting, all in C major.</summary>
public static class MusicSynth
{
    public const float MusicPeak = 0.7f;

    // Four bars of one chord each: C, A minor, F, G (root, third, fifth).
    private static readonly int[][] s_chords =
    [
        [Notes.C3, Notes.E3, Notes.G3],
        [Notes.A2, Notes.C3, Notes.E3],
        [Notes.F3, Notes.A3, Notes.C4],
        [Notes.G3, Notes.B3, Notes.D4],
    ];

    /// <summary>Calm: warm pads, a soft bass and a slow plucked arpeggio; 12 s at 80 beats a minute.</summary>
    public static short[] IdleLoop()
    {
        const float beat = 0.75f;
        var b = new SynthBuffer(16 * beat, loop: true);
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * 4 * beat;
            var chord = s_chords[bar];
            foreach (int note in chord) b.Tone(at, 4 * beat + 0.6f, Notes.Hz(note), 0.16f, SynthWave.Warm, attack: 0.9f, release: 1.2f);
            b.Tone(at, 2 * beat, Notes.Hz(chord[0] - 12), 0.22f, attack: 0.05f, release: 0.6f);
            b.Tone(at + 2 * beat, 2 * beat, Notes.Hz(chord[0] - 12), 0.18f, attack: 0.05f, release: 0.6f);
            int[] arp = [chord[0] + 24, chord[1] + 24, chord[2] + 24, chord[1] + 24];
            for (int i = 0; i < 8; i++)
                b.Tone(at + i * beat / 2, 0.6f, Notes.Hz(arp[i % 4]), 0.07f, SynthWave.Triangle, attack: 0.008f, release: 0.45f);
        }
        return b.Render(MusicPeak);
    }

    /// <summary>Drums while a run is set up: kick, toms, shaker and a marimba bass; 8 s at 120 beats a minute.</summary>
    public static short[] JungleLoop()
    {
        const float beat = 0.5f;
        var b = new SynthBuffer(16 * beat, loop: true);
        int[] bass = [Notes.A2, Notes.A2, Notes.C3, Notes.G3 - 12];
        for (int i = 0; i < 16; i++)
        {
            float at = i * beat;
            if (i % 2 == 0) b.Tone(at, 0.28f, 120f, 0.5f, attack: 0.002f, release: 0.2f, endFrequency: 45f);
            if (i % 4 == 3) b.Tone(at + beat / 2, 0.22f, 220f, 0.25f, attack: 0.002f, release: 0.18f, endFrequency: 150f);
            if (i % 8 == 6) b.Tone(at + beat / 4, 0.2f, 180f, 0.2f, attack: 0.002f, release: 0.16f, endFrequency: 120f);
            b.Noise(at, 0.06f, 0.12f, seed: 11 + i, release: 0.05f, smoothing: 0.2f);
            b.Noise(at + beat / 2, 0.05f, 0.08f, seed: 41 + i, release: 0.04f, smoothing: 0.2f);
            b.Tone(at, 0.4f, Notes.Hz(bass[i / 4]), 0.22f, SynthWave.Triangle, attack: 0.004f, release: 0.3f);
        }
        return b.Render(MusicPeak);
    }

    /// <summary>Airy and quick while a run goes: high pads and a running arpeggio; 8 s at 150 beats a minute.</summary>
    public static short[] SkyLoop()
    {
        const float beat = 0.4f;
        var b = new SynthBuffer(20 * beat, loop: true);
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * 5 * beat;
            var chord = s_chords[bar];
            foreach (int note in chord) b.Tone(at, 5 * beat + 0.5f, Notes.Hz(note + 12), 0.1f, SynthWave.Warm, attack: 0.5f, release: 0.9f);
            int[] arp = [chord[0] + 24, chord[1] + 24, chord[2] + 24, chord[0] + 36, chord[2] + 24];
            for (int i = 0; i < 10; i++)
                b.Tone(at + i * beat / 2, 0.3f, Notes.Hz(arp[i % 5]), 0.08f, attack: 0.006f, release: 0.22f);
            for (int i = 0; i < 5; i++) b.Noise(at + i * beat + beat / 2, 0.04f, 0.04f, seed: 97 + bar * 5 + i, release: 0.035f, smoothing: 0.05f);
        }
        return b.Render(MusicPeak);
    }

    /// <summary>Short and rising: an arpeggio to the octave and a held chord.</summary>
    public static short[] FinishSting()
    {
        var b = new SynthBuffer(1.4f);
        int[] rise = [Notes.C5, Notes.E5, Notes.G5, Notes.C6];
        for (int i = 0; i < rise.Length; i++) b.Tone(i * 0.11f, 0.5f, Notes.Hz(rise[i]), 0.3f, SynthWave.Warm, attack: 0.01f, release: 0.35f);
        foreach (int note in new[] { Notes.C4, Notes.E4, Notes.G4 }) b.Tone(0.44f, 0.95f, Notes.Hz(note), 0.2f, SynthWave.Warm, attack: 0.03f, release: 0.6f);
        return b.Render(MusicPeak);
    }
}
