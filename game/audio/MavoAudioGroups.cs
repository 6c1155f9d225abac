using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The game's two audio groups, kept across scene loads: group 0 for the main game, group 1 for the
/// runs, each playing one music at a time, music under the effects. Built at start-up after the
/// audio manager, from the synthesised sound bank.
/// </summary>
public static class MavoAudioGroups
{
    public const float MusicVolume = 0.45f;
    public const float EffectVolume = 0.7f;

    public static AudioGroup[] Create(IEnumerable<string> runnerGenders)
    {
        var entries = MavoSoundBank.Entries(runnerGenders).ToList();
        return [Build(MavoSoundBank.MainGroup, entries), Build(MavoSoundBank.RunGroup, entries)];
    }

    private static AudioGroup Build(int id, List<MavoSoundBank.Entry> entries)
    {
        var go = new GameObject("AudioGroup" + id);
        go.SetActive(false);
        var group = go.AddComponent<AudioGroup>();
        group.Id = id;
        group.DontDestroy = true;
        group.OneMusicAtATime = true;
        foreach (var entry in entries.Where(e => e.Group == id))
        {
            var element = group.CreateAudio(MavoSoundBank.Clip(entry), entry.Music)!;
            element.Volume = entry.Music ? MusicVolume : EffectVolume;
            if (MavoSoundBank.ThreeVoiceSounds.Contains(entry.Name)) element.Voices = 3;
        }
        // Enabled once filled: it registers, takes the bus state and makes its voices.
        go.SetActive(true);
        return group;
    }
}
