using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// A group of sounds with an id: while enabled it answers the <see cref="AudioEvents"/> requests
/// that carry its id, registers itself and its playlist with the audio manager, applies the bus
/// state to its elements and, the first time, makes the extra voices of its elements. With
/// <see cref="OneMusicAtATime"/> a music element stops (or crossfades out) the group's other music.
/// Main thread.
/// </summary>
public partial class AudioGroup : Behaviour
{
    public const string VoiceNameFormat = "{0} Voice[{1}]";

    public bool DontDestroy;
    public int Id;
    public Playlist GroupPlaylist = new();
    public bool OneMusicAtATime;
    public List<AudioElement> Sfxs = new();
    public List<AudioElement> Music = new();

    private bool _voicesAdded;

    protected override void Awake()
    {
        if (DontDestroy) GameObject.DontDestroyOnLoad();
    }

    protected override void OnEnable()
    {
        if (AudioManager.Instance is { } manager)
        {
            manager.AddAudioGroup(this);
            manager.LoadPlaylist(GroupPlaylist);
        }
        Subscribe(true);
        GetBussesState();
        if (_voicesAdded) return;
        _voicesAdded = true;
        AddVoices();
    }

    protected override void OnDisable()
    {
        if (AudioManager.Instance is { } manager)
        {
            manager.RemoveAudioGroup(this);
            manager.UnloadPlaylist(GroupPlaylist);
        }
        Subscribe(false);
    }

    // A sound is looked up on every play: the lists are walked by index, with no query or list made per lookup.
    public AudioElement? FindAudio(string audioName)
    {
        string key = audioName.ToLowerInvariant();
        var found = First(Sfxs, key) ?? First(Music, key);
        if (found is null)
        {
            LogHelper.LogWarning($"Audio \"{audioName}\" not found");
            return null;
        }
        return found.Voices > 1 ? FindAudioVoiceReadyToPlay(audioName) : found;
    }

    public List<AudioElement> FindAudios(string audioName)
    {
        string key = audioName.ToLowerInvariant();
        return Sfxs.Where(e => e.Name == key).Concat(Music.Where(e => e.Name == key)).ToList();
    }

    /// <summary>A free voice (at position 0), else the one that has played longest.</summary>
    public AudioElement? FindAudioVoiceReadyToPlay(string audioName)
    {
        string key = audioName.ToLowerInvariant();
        return Free(Sfxs, key) ?? Free(Music, key) ?? FindAudioVoiceReadyToStop(audioName);
    }

    /// <summary>The voice that has played longest (the last of those tied).</summary>
    public AudioElement? FindAudioVoiceReadyToStop(string audioName)
    {
        string key = audioName.ToLowerInvariant();
        return Furthest(Music, key, Furthest(Sfxs, key, null));
    }

    private static AudioElement? First(List<AudioElement> elements, string key)
    {
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Name == key) return elements[i];
        return null;
    }

    private static AudioElement? Free(List<AudioElement> elements, string key)
    {
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Name == key && elements[i].Source.Time == 0f) return elements[i];
        return null;
    }

    private static AudioElement? Furthest(List<AudioElement> elements, string key, AudioElement? best)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            var voice = elements[i];
            if (voice.Name == key && (best is null || voice.Source.Time >= best.Source.Time)) best = voice;
        }
        return best;
    }

    public List<AudioElement> GetCurrentMusic() => Music.Where(e => e.Source.IsPlaying).ToList();

    public void StopAllMusic()
    {
        foreach (var element in Music) element.StopAudio();
    }

    public void StopAllSFX()
    {
        foreach (var element in Sfxs) element.StopAudio();
    }

    public void StopAll()
    {
        StopAllSFX();
        StopAllMusic();
    }

    public static void MuteAudios(List<AudioElement> elements)
    {
        foreach (var element in elements) element.Mute();
    }

    public static void UnmuteAudios(List<AudioElement> elements)
    {
        foreach (var element in elements) element.Unmute();
    }

    /// <summary>Each list muted or not after the manager's bus flags.</summary>
    public void GetBussesState()
    {
        var manager = AudioManager.Instance;
        if (manager?.MusicBusOn ?? true) UnmuteAudios(Music);
        else MuteAudios(Music);
        if (manager?.SfxBusOn ?? true) UnmuteAudios(Sfxs);
        else MuteAudios(Sfxs);
    }

    /// <summary>Every element with several voices gets its copies, named "{0} Voice[{1}]" from 1.</summary>
    public void AddVoices()
    {
        var snapshot = Sfxs.Concat(Music).ToList();
        foreach (var element in snapshot)
        {
            if (element.Voices < 2) continue;
            var original = element.GameObject;
            original.Transform.SetAsLastSibling();
            string baseName = original.Name;
            for (int i = 2; i <= element.Voices; i++)
            {
                var clone = new GameObject(string.Format(VoiceNameFormat, baseName, i), Transform);
                var copy = element.CopyTo(clone);
                (copy.Bus == AudioBusEnum.MUSIC ? Music : Sfxs).Add(copy);
            }
            original.Name = string.Format(VoiceNameFormat, baseName, 1);
        }
    }
}
