using Engine;

namespace OrvantaSdk.Tests.Audio;

/// <summary>A world with the audio manager and one group of silent clips of given lengths.</summary>
internal sealed class AudioFixture : IDisposable
{
    public readonly TestWorld Test = new();
    public AudioManager Manager = null!;
    public AudioGroup Group = null!;

    public HeadlessHost Host => Test.Host;

    public AudioFixture WithManager(int? musicPref = null, int? sfxPref = null)
    {
        if (musicPref is { } m) Test.World.Preferences.SetInt(AudioManager.MusicBusKey, m);
        if (sfxPref is { } s) Test.World.Preferences.SetInt(AudioManager.SfxBusKey, s);
        Manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        return this;
    }

    /// <summary>A group with id <paramref name="id"/>: effects and music of the given names and lengths in seconds.</summary>
    public AudioFixture WithGroup(int id, (string Name, float Seconds, int Voices)[] sfx, (string Name, float Seconds)[] music, bool oneMusic = true)
    {
        var go = new GameObject("Group" + id);
        go.SetActive(false);
        Group = go.AddComponent<AudioGroup>();
        Group.Id = id;
        Group.OneMusicAtATime = oneMusic;
        foreach (var (name, seconds, voices) in sfx) Group.CreateAudio(Clip(name, seconds), false)!.Voices = voices;
        foreach (var (name, seconds) in music) Group.CreateAudio(Clip(name, seconds), true);
        go.SetActive(true);
        return this;
    }

    public static AudioClip Clip(string name, float seconds) => new(name, Enumerable.Repeat((short)1000, (int)(seconds * 44100)).ToArray());

    public AudioElement Element(string name) => Group.FindAudios(name)[0];

    public void Dispose() => Test.Dispose();
}
