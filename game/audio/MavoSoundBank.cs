using System.Text.Json;
using Engine;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Every sound the game requests by name, with the group that holds it and how: the music, the
/// effects, the runners' voices ("{gender}_{action}" for every gender of the shipped runner
/// templates) and the traps' sounds. The samples are synthesised once per world (the same
/// samples every run).
/// </summary>
public static class MavoSoundBank
{
    public const int MainGroup = 0;
    public const int RunGroup = 1;
    public const string IdleMusic = "trig_idlestate_loop";
    public const string JungleMusic = "trig_jungle_loop_v3";
    public const string SkyMusic = "trig_sky_loop_v3";
    public const string FinishSting = "trig_finish_sting";
    public const string RunnersFile = "runners.json";

    public static readonly string[] RunnerActions = ["impact", "jump", "sidestep", "slide"];

    /// <summary>The run group's effects besides the runners' voices: the demon monkey, the skills and every trap's own sound.</summary>
    public static readonly string[] RunEffects = ["monkeygrowl", "monkeyroar", "monkeyleap", "monkeyhiss", "elemental_affinity_match", RunArt.TrapSoundJump, RunArt.TrapSoundSlide, RunArt.TrapSoundDodge];

    /// <summary>Sounds that may overlap themselves get three voices.</summary>
    public static readonly string[] ThreeVoiceSounds = ["collect_diamond", "collect_scrolls", "collect_money", "button_click_ui"];

    private static readonly WorldStatic<Dictionary<string, short[]>> s_samples = new(() => new Dictionary<string, short[]>(StringComparer.Ordinal));

    /// <summary>One sound of the bank.</summary>
    public readonly record struct Entry(string Name, int Group, bool Music, Func<short[]> Build);

    public static IEnumerable<Entry> Entries(IEnumerable<string> genders)
    {
        yield return new Entry(IdleMusic, MainGroup, true, MusicSynth.IdleLoop);
        yield return new Entry(FinishSting, MainGroup, true, MusicSynth.FinishSting);
        yield return new Entry(JungleMusic, RunGroup, true, MusicSynth.JungleLoop);
        yield return new Entry(SkyMusic, RunGroup, true, MusicSynth.SkyLoop);
        foreach (var (name, build) in EffectSynth.All())
            yield return new Entry(name, RunEffects.Contains(name) ? RunGroup : MainGroup, false, build);
        foreach (string gender in genders)
            foreach (string action in RunnerActions)
                yield return new Entry($"{gender}_{action}".ToLowerInvariant(), RunGroup, false, () => EffectSynth.RunnerVoice(gender, action));
    }

    /// <summary>A fresh clip of <paramref name="entry"/>; its samples are synthesised on the world's first call only.</summary>
    public static AudioClip Clip(Entry entry)
    {
        var samples = s_samples.Value;
        if (!samples.TryGetValue(entry.Name, out var built)) samples[entry.Name] = built = entry.Build();
        return new AudioClip(entry.Name, built, SynthBuffer.Rate);
    }

    /// <summary>
    /// Synthesises every sound of the bank, in parallel, touching no world: a worker does it ahead of the
    /// start-up scene, which then <see cref="Seed"/>s the world with it. A title-data folder whose runners
    /// do not read gives the bank without the runners' voices (the start-up scene logs why).
    /// </summary>
    public static IReadOnlyDictionary<string, short[]> SynthesiseAll(string titleDataFolder)
    {
        List<string> genders;
        try
        {
            genders = ReadRunnerGenders(Path.Combine(titleDataFolder, RunnersFile));
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            genders = [];
        }
        var entries = Entries(genders).ToArray();
        var built = new short[entries.Length][];
        Parallel.For(0, entries.Length, i => built[i] = entries[i].Build());
        var samples = new Dictionary<string, short[]>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Length; i++) samples[entries[i].Name] = built[i];
        return samples;
    }

    /// <summary>Gives <paramref name="world"/>'s bank <paramref name="samples"/> for the sounds it has not synthesised yet.</summary>
    public static void Seed(World world, IReadOnlyDictionary<string, short[]> samples)
    {
        var bank = s_samples.ValueIn(world);
        foreach (var (name, built) in samples) bank.TryAdd(name, built);
    }

    /// <summary>The distinct genders of the shipped runner templates; none (with a log line) when the file does not read.</summary>
    public static List<string> RunnerGenders(string titleDataFolder)
    {
        string path = Path.Combine(titleDataFolder, RunnersFile);
        try
        {
            return ReadRunnerGenders(path);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            LogHelper.LogWarning($"The runners' voices are not made: {path} does not read ({e.Message})");
            return [];
        }
    }

    private static List<string> ReadRunnerGenders(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.EnumerateArray()
            .Select(r => r.TryGetProperty("Gender", out var g) && g.ValueKind == JsonValueKind.String ? g.GetString() : null)
            .OfType<string>().Where(g => g.Length > 0).Distinct(StringComparer.OrdinalIgnoreCase).ToList();
    }

    private static bool IsUnreadable(Exception e) => e is IOException or JsonException or InvalidOperationException or UnauthorizedAccessException;
}
