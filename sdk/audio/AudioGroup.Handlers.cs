/*
 * Connects the group to the static sound events and turns each request into a call on one of its
 * elements. OnEnable calls Subscribe(true) and OnDisable calls Subscribe(false), so a disabled
 * group answers nothing. Requests that name a sound carry a group id, which the handlers compare
 * with Id before they search Sfxs and then Music. Bus requests carry no id and reach both lists of
 * any subscribed group. CreateAudio adds to the same lists, so a new element can be found by the
 * next request.
 */
using Engine;

namespace OrvantaSdk;

/// <summary>The group's answers to the thirteen requests of the hub, and the clips it is given.</summary>
public partial class AudioGroup
{
    /// <summary>
    /// The two halves must list the same handlers. One that is added but not removed would still
    /// answer while the group is disabled, and would run twice per request after the next enable.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (on)
        {
            AudioEvents.OnPlay += OnPlay;
            AudioEvents.OnPlayCustomVolume += OnPlayCustomVolume;
            AudioEvents.OnPlayTargetVolume += OnPlayTargetVolume;
            AudioEvents.OnPlayWithFadeIn += OnPlayWithFadeIn;
            AudioEvents.OnPlayWithCrossfade += OnPlayWithCrossfade;
            AudioEvents.OnPause += OnPause;
            AudioEvents.OnUnpause += OnUnpause;
            AudioEvents.OnStop += OnStop;
            AudioEvents.OnStopWithFadeOut += OnStopWithFadeOut;
            AudioEvents.OnFade += OnFade;
            AudioEvents.OnMuteBus += OnMuteBus;
            AudioEvents.OnUnmuteBus += OnUnmuteBus;
            AudioEvents.OnUpdateBusVolume += OnUpdateBusVolume;
            return;
        }
        AudioEvents.OnPlay -= OnPlay;
        AudioEvents.OnPlayCustomVolume -= OnPlayCustomVolume;
        AudioEvents.OnPlayTargetVolume -= OnPlayTargetVolume;
        AudioEvents.OnPlayWithFadeIn -= OnPlayWithFadeIn;
        AudioEvents.OnPlayWithCrossfade -= OnPlayWithCrossfade;
        AudioEvents.OnPause -= OnPause;
        AudioEvents.OnUnpause -= OnUnpause;
        AudioEvents.OnStop -= OnStop;
        AudioEvents.OnStopWithFadeOut -= OnStopWithFadeOut;
        AudioEvents.OnFade -= OnFade;
        AudioEvents.OnMuteBus -= OnMuteBus;
        AudioEvents.OnUnmuteBus -= OnUnmuteBus;
        AudioEvents.OnUpdateBusVolume -= OnUpdateBusVolume;
    }

    /// <summary>The element for a play request of this group, after the one-music rule; null when none answers.</summary>
    private AudioElement? FindToPlay(string audioName, int groupId)
    {
        // The id is compared first because FindAudio logs a warning for an unknown name, and a
        // request meant for another group must not cause one.
        if (groupId != Id) return null;
        var element = FindAudio(audioName);
        // The stop comes after the lookup, so a misspelt name leaves the current music playing. It
        // covers the whole Music list, including the chosen element, which the caller then starts.
        if (element is not null && OneMusicAtATime && element.Bus == AudioBusEnum.MUSIC) StopAllMusic();
        return element;
    }

    private void OnPlay(string audioName, bool loop, int groupId) => FindToPlay(audioName, groupId)?.PlayAudio(loop);

    private void OnPlayCustomVolume(string audioName, float customVolume, bool loop, int groupId) =>
        FindToPlay(audioName, groupId)?.PlayCustomVolume(customVolume, loop);

    private void OnPlayTargetVolume(string audioName, AudioTarget3D target, bool loop, int groupId) =>
        FindToPlay(audioName, groupId)?.PlayTargetVolume(target, loop);

    private void OnPlayWithFadeIn(string audioName, int groupId, float fadeTime, bool loop) =>
        FindToPlay(audioName, groupId)?.PlayWithFadeIn(fadeTime, loop);

    /// <summary>The playing music fades out while the new element fades in over the same time.</summary>
    private void OnPlayWithCrossfade(string audioName, bool loop, int groupId, float crossfadeTime)
    {
        // FindToPlay is not used here because it stops the music at once, which would leave
        // nothing to fade out.
        if (groupId != Id) return;
        var element = FindAudio(audioName);
        if (element is null) return;
        // GetCurrentMusic returns a new list taken before the new element starts, so a track that
        // was silent until now is not faded out with the others.
        if (OneMusicAtATime && element.Bus == AudioBusEnum.MUSIC)
            foreach (var playing in GetCurrentMusic()) playing.StopWithFadeOut(crossfadeTime);
        element.PlayWithFadeIn(crossfadeTime, loop);
    }

    private void OnPause(string audioName, int groupId)
    {
        if (groupId == Id) FindAudio(audioName)?.PauseAudio();
    }

    private void OnUnpause(string audioName, int groupId)
    {
        if (groupId == Id) FindAudio(audioName)?.UnpauseAudio();
    }

    /// <summary>
    /// Picks the voice furthest into its clip: with voices at 0, 1.5 and 3.2 the one at 3.2 stops
    /// and the others play on. An unknown name gives null here without a warning.
    /// </summary>
    private void OnStop(string audioName, int groupId)
    {
        if (groupId == Id) FindAudioVoiceReadyToStop(audioName)?.StopAudio();
    }

    private void OnStopWithFadeOut(string audioName, int groupId, float fadeTime)
    {
        if (groupId == Id) FindAudioVoiceReadyToStop(audioName)?.StopWithFadeOut(fadeTime);
    }

    private void OnFade(string audioName, int groupId, float targetVolume, float fadeTime)
    {
        if (groupId == Id) FindAudio(audioName)?.Fade(targetVolume, fadeTime);
    }

    /// <summary>
    /// A value other than MUSIC or SFX changes neither list. A group that is disabled during the
    /// request catches up in OnEnable, through GetBussesState.
    /// </summary>
    private void OnMuteBus(AudioBusEnum bus)
    {
        if (bus == AudioBusEnum.MUSIC) MuteAudios(Music);
        else if (bus == AudioBusEnum.SFX) MuteAudios(Sfxs);
    }

    private void OnUnmuteBus(AudioBusEnum bus)
    {
        if (bus == AudioBusEnum.MUSIC) UnmuteAudios(Music);
        else if (bus == AudioBusEnum.SFX) UnmuteAudios(Sfxs);
    }

    private void OnUpdateBusVolume()
    {
        foreach (var element in Sfxs) element.UpdateBusVolume();
        foreach (var element in Music) element.UpdateBusVolume();
    }

    /// <summary>
    /// Adds an element for <paramref name="clip"/> to the music or effects list, unless that list
    /// already holds one with the clip: a child named after the clip in lower case, volume 1, whole clip.
    /// </summary>
    public AudioElement? CreateAudio(AudioClip clip, bool music)
    {
        var list = music ? Music : Sfxs;
        // The clip is compared within the chosen list alone, so one clip may serve once as music
        // and once as an effect. Null tells the caller that nothing was added.
        if (list.Any(e => e.Source.Clip == clip)) return null;
        // Lookups lower the requested name and compare it exactly, so a clip "Boss_Theme" must be
        // stored as "boss_theme" to be found.
        string name = clip.Name.ToLowerInvariant();
        var go = new GameObject(name, Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        var element = go.AddComponent<AudioElement>();
        element.Name = name;
        element.Source = source;
        element.Volume = 1f;
        element.TrimStartPercentage = 0f;
        element.TrimEndPercentage = 100f;
        // Bus has to agree with the list: the one-music rule reads Bus, while muting and stopping
        // go by list.
        element.Bus = music ? AudioBusEnum.MUSIC : AudioBusEnum.SFX;
        // Called once the clip and both trim values are set.
        element.UpdateDuration();
        list.Add(element);
        return element;
    }

    /// <summary>
    /// Appends without a duplicate check, so an element added twice plays twice per round. The
    /// manager holds this same playlist object, so a running round sees the change.
    /// </summary>
    public void AddToPlaylist(AudioElement element) => GroupPlaylist.Elements.Add(element);

    public void RemoveFromPlaylist(AudioElement element) => GroupPlaylist.Elements.Remove(element);
}
