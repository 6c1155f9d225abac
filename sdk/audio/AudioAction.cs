/*
 * Maps a component's lifecycle moments to one sound request. The four lifecycle handlers check
 * their own trigger flag and then share SendEvent, which switches on EventAction. Requests for a
 * named sound leave through the static AudioEvents hub with a group id, while playlist and bus
 * actions go straight to the AudioManager fetched in Awake.
 */
using Engine;

namespace OrvantaSdk;

/// <summary>
/// Sends one configured sound request when it starts, is enabled, disabled or destroyed, or when a
/// control calls <see cref="SendEvent"/>. The name is sent in lower case. Main thread.
/// </summary>
public class AudioAction : Behaviour
{
    public string TargetName = "";
    public AudioEventActionEnum EventAction;
    public int AudioGruopId;
    public bool Loop;
    public bool SaveBusState;
    public AudioTarget3D? Target3D;
    /// <summary>
    /// Read only by PLAY_CUSTOM_VOLUME. AudioElement falls back to its own Volume when the custom
    /// volume it receives is zero or less.
    /// </summary>
    public float CustomVolume;
    /// <summary>
    /// AudioElement.Fade multiplies its target by the bus volume, so 0.5 on a bus at 0.5 ends at
    /// 0.25.
    /// </summary>
    public float FadeTargetVolume = 0.5f;
    public float FadeTime = 0.5f;
    public bool TriggerOnStart;
    public bool TriggerOnEnable;
    public bool TriggerOnDisable;
    public bool TriggerOnDestroy;
    public bool TriggerOnClick;

    private AudioManager? _manager;

    /// <summary>
    /// If no manager exists at this point the field stays null, and playlist and bus actions then
    /// do nothing.
    /// </summary>
    protected override void Awake() => _manager = AudioManager.Instance;

    protected override void Start()
    {
        if (TriggerOnStart) SendEvent();
    }

    protected override void OnEnable()
    {
        if (TriggerOnEnable) SendEvent();
    }

    protected override void OnDisable()
    {
        if (TriggerOnDisable) SendEvent();
    }

    protected override void OnDestroy()
    {
        if (TriggerOnDestroy) SendEvent();
    }

    public void SendEvent()
    {
        // Lower-casing matches the lower-case lookup names of AudioElement; the invariant form
        // keeps the result independent of the device's language.
        string name = TargetName.ToLowerInvariant();
        switch (EventAction)
        {
            case AudioEventActionEnum.PLAY: AudioEvents.Play(name, Loop, AudioGruopId); break;
            case AudioEventActionEnum.PLAY_WITH_CROSSFADE: AudioEvents.PlayWithCrossfade(name, Loop, AudioGruopId, FadeTime); break;
            case AudioEventActionEnum.PLAY_CUSTOM_VOLUME: AudioEvents.PlayCustomVolume(name, CustomVolume, Loop, AudioGruopId); break;
            case AudioEventActionEnum.PLAY_TARGET_3D:
                // Without a target the request is dropped instead of being played unattenuated.
                if (Target3D is not null) AudioEvents.PlayTargetVolume(name, Target3D, Loop, AudioGruopId);
                break;
            case AudioEventActionEnum.PLAY_AND_LOOP: AudioEvents.Play(name, true, AudioGruopId); break;
            case AudioEventActionEnum.PLAY_PLAYLIST: _manager?.PlayPlaylist(name); break;
            case AudioEventActionEnum.STOP_PLAYLIST: _manager?.StopPlaylist(); break;
            case AudioEventActionEnum.PAUSE: AudioEvents.Pause(name, AudioGruopId); break;
            case AudioEventActionEnum.STOP: AudioEvents.Stop(name, AudioGruopId); break;
            case AudioEventActionEnum.FADE: AudioEvents.Fade(name, AudioGruopId, FadeTargetVolume, FadeTime); break;
            // Loop is ignored here, as in PLAY_AND_LOOP: both pass true.
            case AudioEventActionEnum.PLAY_WITH_FADEIN: AudioEvents.PlayWithFadeIn(name, AudioGruopId, FadeTime, true); break;
            case AudioEventActionEnum.STOP_WITH_FADEOUT: AudioEvents.StopWithFadeOut(name, AudioGruopId, FadeTime); break;
            case AudioEventActionEnum.MUTE_SFX: _manager?.MuteBus(AudioBusEnum.SFX, SaveBusState); break;
            case AudioEventActionEnum.UNMUTE_SFX: _manager?.UnmuteBus(AudioBusEnum.SFX, SaveBusState); break;
            case AudioEventActionEnum.MUTE_MUSIC: _manager?.MuteBus(AudioBusEnum.MUSIC, SaveBusState); break;
            case AudioEventActionEnum.UNMUTE_MUSIC: _manager?.UnmuteBus(AudioBusEnum.MUSIC, SaveBusState); break;
        }
    }
}
