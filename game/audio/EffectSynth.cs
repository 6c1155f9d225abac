/*
 * Synthesises the sound effects in code, returning the samples as short arrays. Each effect layers
 * tones and noise in a SynthBuffer and renders it at the shared EffectPeak. Chime, Sweep and Swish
 * cover the common shapes, while the chest, trap and voice sounds set up their own layers. All
 * pairs the request names with builder functions, so listing the effects synthesises nothing until
 * a Build is invoked. RunnerVoice is not in that list, because it needs a gender and an action.
 */
using static Mavo.Notes;

namespace Mavo;

/// <summary>The game's sound effects, each under 1.5 s, in C major where they have a pitch.</summary>
public static class EffectSynth
{
    public const float EffectPeak = 0.7f;

    /// <summary>
    /// Starts the notes step seconds apart and lets them ring together to the end. The last start,
    /// (count - 1) * step, must stay below seconds: "unlock_site" has five notes at 0.12 s, so its
    /// last begins at 0.48 s and lasts 0.62 s of the 1.1 s.
    /// </summary>
    private static short[] Chime(float seconds, float step, params int[] notes)
    {
        var b = new SynthBuffer(seconds);
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * step, seconds - i * step, Hz(notes[i]), 0.3f, SynthWave.Warm, attack: 0.005f, release: (seconds - i * step) * 0.8f);
        return b.Render(EffectPeak);
    }

    /// <summary>
    /// Glides one tone between two frequencies in hertz, upward or downward. The seed matters only
    /// when noise is above 0, since otherwise the noise layer is skipped.
    /// </summary>
    private static short[] Sweep(float seconds, float from, float to, float noise = 0f, int seed = 1, float vibrato = 0f)
    {
        var b = new SynthBuffer(seconds).Tone(0, seconds, from, 0.5f, SynthWave.Warm, attack: 0.01f, release: seconds * 0.6f, endFrequency: to, vibrato: vibrato);
        if (noise > 0) b.Noise(0, seconds, noise, seed, attack: 0.01f, release: seconds * 0.6f, smoothing: 0.7f);
        return b.Render(EffectPeak);
    }

    /// <summary>
    /// Attack takes 40% and release 55% of the length, leaving 5% between them, so the noise swells
    /// and dies away at any duration.
    /// </summary>
    private static short[] Swish(float seconds, int seed, float smoothing) =>
        new SynthBuffer(seconds).Noise(0, seconds, 0.5f, seed, attack: seconds * 0.4f, release: seconds * 0.55f, smoothing: smoothing).Render(EffectPeak);

    public static short[] ChestBounce() =>
        new SynthBuffer(0.35f).Tone(0, 0.35f, 170f, 0.6f, attack: 0.003f, release: 0.3f, endFrequency: 60f)
            .Noise(0, 0.08f, 0.2f, seed: 3, release: 0.06f, smoothing: 0.8f).Render(EffectPeak);

    public static short[] ChestShake()
    {
        var b = new SynthBuffer(0.36f);
        // Four knocks start at 0, 0.075, 0.15 and 0.225 s. Noise and tone are both shorter than
        // that step, so knocks stay distinct, and the last ends at 0.295 s, inside the buffer.
        // Pitch climbs from 320 to 380 Hz, and each knock has its own noise seed.
        for (int i = 0; i < 4; i++)
        {
            b.Noise(i * 0.075f, 0.06f, 0.35f, seed: 20 + i, release: 0.05f, smoothing: 0.6f);
            b.Tone(i * 0.075f, 0.07f, 320f + 20f * i, 0.2f, attack: 0.002f, release: 0.06f);
        }
        return b.Render(EffectPeak);
    }

    public static short[] ChestOpen()
    {
        var b = new SynthBuffer(1.2f).Noise(0, 0.45f, 0.3f, seed: 7, attack: 0.2f, release: 0.25f, smoothing: 0.6f)
            .Tone(0, 0.3f, 200f, 0.3f, attack: 0.005f, release: 0.25f, endFrequency: 90f);
        // The arpeggio begins at 0.3 s, while the opening noise is still fading, and each note's
        // length is what remains of the 1.2 s, so all three end together.
        foreach (var (note, at) in new[] { (C6, 0.3f), (E6, 0.38f), (G6, 0.46f) })
            b.Tone(at, 1.2f - at, Hz(note), 0.22f, SynthWave.Warm, attack: 0.005f, release: 0.6f);
        return b.Render(EffectPeak);
    }

    public static short[] Click() => Sweep(0.07f, 1200f, 800f);

    /// <summary>A runner's voice: the pitch of <paramref name="gender"/> ("M" lower, any other higher).</summary>
    public static short[] RunnerVoice(string gender, string action)
    {
        // The comparison ignores case, so "m" is also low. Neither gender nor action may be null,
        // since both are dereferenced before the switch.
        float pitch = gender.Equals("M", StringComparison.OrdinalIgnoreCase) ? 170f : 290f;
        // Derived from the arguments, so repeating a call repeats its seed: "impact" for "M" gives
        // 6 * 31 + 170 = 356.
        int seed = action.Length * 31 + (int)pitch;
        // Action names match by exact case; an unlisted one falls through to a half-second swish
        // instead of failing.
        return action switch
        {
            "impact" => new SynthBuffer(0.25f).Tone(0, 0.25f, pitch, 0.5f, SynthWave.Warm, attack: 0.005f, release: 0.18f, endFrequency: pitch * 0.7f)
                .Noise(0, 0.08f, 0.3f, seed, release: 0.06f, smoothing: 0.85f).Render(EffectPeak),
            "jump" => Sweep(0.28f, pitch, pitch * 1.5f),
            "sidestep" => new SynthBuffer(0.2f).Noise(0, 0.2f, 0.5f, seed, attack: 0.06f, release: 0.12f, smoothing: 0.3f)
                .Tone(0, 0.15f, pitch * 1.2f, 0.25f, SynthWave.Warm, attack: 0.01f, release: 0.1f).Render(EffectPeak),
            _ => Swish(0.5f, seed, 0.75f),
        };
    }

    /// <summary>Every effect the game requests by name, with its synthesiser.</summary>
    public static IEnumerable<(string Name, Func<short[]> Build)> All() =>
    [
        ("chest_bounce", ChestBounce),
        ("chest_shake", ChestShake),
        ("chest_open", ChestOpen),
        ("chest_reward_common", () => Chime(0.6f, 0.1f, G5, C6)),
        ("xp_new_sub_level", () => Chime(0.9f, 0.08f, C5, E5, G5, C6)),
        ("level_up_click", () => Chime(0.3f, 0.05f, A5, E6)),
        ("button_click_ui", Click),
        ("wooosh", () => Swish(0.4f, 5, 0.55f)),
        ("collect_diamond", () => Chime(0.35f, 0.06f, E6, G6)),
        ("collect_scrolls", () => Chime(0.3f, 0.05f, A4, D5)),
        ("collect_money", () => Chime(0.3f, 0.05f, B5, E6)),
        ("rank_up", () => Chime(0.7f, 0.09f, C5, G5, C6)),
        ("stamina_tap", () => Chime(0.15f, 0f, G4)),
        ("unlock_site", () => Chime(1.1f, 0.12f, C5, E5, G5, C6, E6)),
        ("task_reached", () => Chime(0.45f, 0.1f, E5, G5)),
        ("new_task", () => Chime(0.3f, 0f, G5)),
        ("all_tasks", () => Chime(1.1f, 0.1f, C5, E5, G5, C6)),
        ("claim_task_reward", () => Chime(0.7f, 0.08f, G5, C6, E6)),
        ("tutorial_bubble_appears", () => Sweep(0.14f, 420f, 900f)),
        ("tutorial_character_pop_in", () => Sweep(0.22f, 300f, 620f)),
        ("monkeygrowl", () => Sweep(0.8f, 110f, 90f, noise: 0.25f, seed: 61, vibrato: 0.08f)),
        ("monkeyroar", () => Sweep(1.2f, 90f, 160f, noise: 0.35f, seed: 62, vibrato: 0.1f)),
        ("monkeyleap", () => Sweep(0.35f, 200f, 520f)),
        ("monkeyhiss", () => Swish(0.6f, 63, 0.05f)),
        ("elemental_affinity_match", () => Chime(0.9f, 0.06f, C5, G5, E6, G6)),
        (RunArt.TrapSoundJump, LogThud),
        (RunArt.TrapSoundSlide, () => Swish(0.35f, 71, 0.4f)),
        (RunArt.TrapSoundDodge, SpikesSnap),
    ];

    /// <summary>A log knocked on the ground: a low thump with a woody click.</summary>
    public static short[] LogThud() =>
        new SynthBuffer(0.3f).Tone(0, 0.3f, 110f, 0.6f, attack: 0.002f, release: 0.25f, endFrequency: 70f)
            .Noise(0, 0.05f, 0.3f, seed: 41, release: 0.04f, smoothing: 0.5f).Render(EffectPeak);

    /// <summary>Spikes snapping up: two bright clicks over a short metallic ring.</summary>
    public static short[] SpikesSnap()
    {
        // The clicks last 0.03 s and start at 0 and 0.06 s, so a 0.03 s gap separates them. The
        // quieter ring spans the full buffer and sinks from 1250 to 1100 Hz.
        var b = new SynthBuffer(0.3f);
        b.Noise(0, 0.03f, 0.4f, seed: 52, release: 0.025f, smoothing: 0.2f).Noise(0.06f, 0.03f, 0.3f, seed: 53, release: 0.025f, smoothing: 0.2f);
        b.Tone(0, 0.3f, 1250f, 0.15f, SynthWave.Warm, attack: 0.002f, release: 0.25f, endFrequency: 1100f);
        return b.Render(EffectPeak);
    }
}
