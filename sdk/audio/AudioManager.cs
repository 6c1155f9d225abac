/*
 * Raises static events for sound requests and leaves it to the enabled groups to pick out those
 * with their id, so it needs no reference to the sound asked for. Groups register themselves and
 * their playlists in OnEnable and read the bus switches from here at the same moment. Playlists
 * are the exception to the event path: a routine plays one element directly, waits for its
 * duration and starts the routine for the next. _playlistIndex, _currentMusic and _playPlaylistCo
 * carry the state from one step to the next.
 */
using System.Collections;
using Engine;

namespace OrvantaSdk;

/// <summary>
/// The scene's one entry for sounds: it forwards every request unchanged to <see cref="AudioEvents"/>,
/// owns the music and effects buses (on/off kept in the device preferences "MusicBusOn" and
/// "SfxBusOn", 1 on, anything else off, missing on) and their volumes, and plays the playlists that
/// the audio groups register. Main thread.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    /// <summary>
    /// A changed key makes the stored switch read as missing, which counts as on.
    /// </summary>
    public const string MusicBusKey = "MusicBusOn";
    public const string SfxBusKey = "SfxBusOn";

    /// <summary>
    /// Plain fields: assigning one raises no event and stores nothing, unlike the switches.
    /// </summary>
    public float MusicBusVolume = 1f;
    public float SfxBusVolume = 1f;

    private bool _musicBusOn = true;
    private bool _sfxBusOn = true;
    private readonly List<Playlist> _playlists = new();
    private readonly List<AudioGroup> _audioGroups = new();
    private AudioElement? _currentMusic;
    /// <summary>
    /// Handle of the latest playlist step. It stays set after StopPlaylist, so non-null does not
    /// prove that a playlist is running.
    /// </summary>
    private Routine? _playPlaylistCo;
    private int _playlistIndex;

    public bool MusicBusOn => _musicBusOn;
    public bool SfxBusOn => _sfxBusOn;

    protected override void OnEnable()
    {
        // No event is raised here; groups read the switches through the properties when they are
        // enabled.
        _musicBusOn = World.Preferences.GetInt(MusicBusKey, 1) == 1;
        _sfxBusOn = World.Preferences.GetInt(SfxBusKey, 1) == 1;
    }

    public virtual void Play(string audioName, bool loop, int groupId) => AudioEvents.Play(audioName, loop, groupId);
    public virtual void PlayWithCrossfade(string audioName, bool loop, int groupId, float crossfadeTime) => AudioEvents.PlayWithCrossfade(audioName, loop, groupId, crossfadeTime);
    public virtual void PlayCustomVolume(string audioName, float volume, bool loop, int groupId) => AudioEvents.PlayCustomVolume(audioName, volume, loop, groupId);
    public virtual void PlayTargetVolume(string audioName, AudioTarget3D target, bool loop, int groupId) => AudioEvents.PlayTargetVolume(audioName, target, loop, groupId);
    public virtual void Pause(string audioName, int groupId) => AudioEvents.Pause(audioName, groupId);
    public virtual void Unpause(string audioName, int groupId) => AudioEvents.Unpause(audioName, groupId);
    public virtual void Stop(string audioName, int groupId) => AudioEvents.Stop(audioName, groupId);
    public virtual void Fade(string audioName, int groupId, float targetVolume, float fadeTime) => AudioEvents.Fade(audioName, groupId, targetVolume, fadeTime);
    /// <summary>
    /// The group id comes before the time here, but PlayWithCrossfade takes loop first. Whole
    /// numbers convert to float silently, so (name, 2, 1, true) means group 2 with a fade time of
    /// 1.
    /// </summary>
    public virtual void PlayWithFadeIn(string audioName, int groupId, float fadeTime, bool loop) => AudioEvents.PlayWithFadeIn(audioName, groupId, fadeTime, loop);
    public virtual void StopWithFadeOut(string audioName, int groupId, float fadeTime) => AudioEvents.StopWithFadeOut(audioName, groupId, fadeTime);

    /// <summary>Switches <paramref name="bus"/> off (any value but MUSIC is the effects bus); with <paramref name="save"/> the device remembers it.</summary>
    public void MuteBus(AudioBusEnum bus, bool save) => SetBus(bus, false, save);

    public void UnmuteBus(AudioBusEnum bus, bool save) => SetBus(bus, true, save);

    private void SetBus(AudioBusEnum bus, bool on, bool save)
    {
        string key;
        if (bus == AudioBusEnum.MUSIC)
        {
            _musicBusOn = on;
            key = MusicBusKey;
        }
        else
        {
            _sfxBusOn = on;
            key = SfxBusKey;
        }
        // Without save the switch lasts until the next OnEnable, which reads the preferences
        // again.
        if (save)
        {
            World.Preferences.SetInt(key, on ? 1 : 0);
            World.Preferences.Save();
        }
        // Raised last, so a handler that reads MusicBusOn or SfxBusOn sees the new value.
        if (on) AudioEvents.UnmuteBus(bus);
        else AudioEvents.MuteBus(bus);
    }

    public bool AddAudioGroup(AudioGroup group)
    {
        if (!_audioGroups.Contains(group)) _audioGroups.Add(group);
        return true;
    }

    public bool RemoveAudioGroup(AudioGroup group)
    {
        _audioGroups.Remove(group);
        return true;
    }

    /// <summary>
    /// Searches registered groups in the order they registered, effects before music within a
    /// group. No match gives an empty list, not null.
    /// </summary>
    public List<AudioElement> GetAudioElements(string name)
    {
        var found = new List<AudioElement>();
        foreach (var group in _audioGroups) found.AddRange(group.FindAudios(name));
        return found;
    }

    public void LoadPlaylist(Playlist playlist)
    {
        if (!_playlists.Contains(playlist)) _playlists.Add(playlist);
    }

    public void UnloadPlaylist(Playlist playlist) => _playlists.Remove(playlist);

    /// <summary>Plays the playlist named exactly <paramref name="playlistName"/> from its first element, round and round.</summary>
    public void PlayPlaylist(string playlistName)
    {
        // An unknown name returns before the stop, so the current playlist goes on. Among equal
        // names the first registered wins.
        var playlist = _playlists.FirstOrDefault(p => p.Name == playlistName);
        if (playlist is null) return;
        if (_playPlaylistCo is not null) StopPlaylist();
        _playlistIndex = 0;
        // The routine indexes Elements at once, so an empty playlist must not start it; the
        // earlier playlist has been stopped all the same.
        if (playlist.Elements.Count > 0) _playPlaylistCo = StartRoutine(PlayPlaylistRoutine(playlist));
    }

    /// <summary>
    /// Both steps are needed: the routine alone would start the next element after its wait, and
    /// the sound alone would play to its end.
    /// </summary>
    public void StopPlaylist()
    {
        _currentMusic?.StopAudio();
        StopRoutine(_playPlaylistCo);
    }

    /// <summary>
    /// Starts at _playlistIndex as it stands, so the playlist must have an element there.
    /// </summary>
    public void PlayNextItemOnPlaylist(Playlist playlist) => _playPlaylistCo = StartRoutine(PlayPlaylistRoutine(playlist));

    private IEnumerator PlayPlaylistRoutine(Playlist playlist)
    {
        var element = playlist.Elements[_playlistIndex];
        _currentMusic = element;
        element.PlayAudio(false);
        yield return new WaitForSeconds(element.UpdateDuration());
        // With three elements the index runs 0, 1, 2, then (2 + 1) % 3 = 0; a single element
        // repeats. The count is read after the wait, so elements added meanwhile take part.
        _playlistIndex = (_playlistIndex + 1) % playlist.Elements.Count;
        // The field must take the new handle, or StopPlaylist would stop the step that is just
        // ending.
        _playPlaylistCo = StartRoutine(PlayPlaylistRoutine(playlist));
    }
}
