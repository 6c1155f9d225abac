using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace OrvantaSdk;

/// <summary>
/// One sound of an audio group: a source, a lookup name (lower case), a bus, a base volume, a
/// trimmed play range and a number of voices. Its effective volume is its volume times its bus's;
/// towards a 3D target it is attenuated every frame by distance. Fades run in unscaled time. A
/// request for a clip that is still loading waits for it, checking at the end of every frame.
/// Main thread.
/// </summary>
public class AudioElement : Behaviour
{
    public new string Name = "";
    public AudioSource Source = null!;
    public AudioBusEnum Bus;
    public int Voices = 1;
    public float Volume = 1f;
    public float TrimStartPercentage;
    public float TrimEndPercentage = 100f;
    public float OriginalDuration;
    public float Duration;

    private bool _loop;
    private AudioTarget3D? _target;
    private Tween? _fadeTween;
    private Routine? _waitForClip;

    public void Play() => Request(0f, null);

    public void PlayAudio(bool loop)
    {
        _loop = loop;
        Play();
    }

    public void PlayCustomVolume(float customVolume, bool loop)
    {
        _loop = loop;
        Request(customVolume, null);
    }

    public void PlayTargetVolume(AudioTarget3D target, bool loop)
    {
        _loop = loop;
        Request(0f, target);
    }

    public void PlayWithFadeIn(float fadeTime, bool loop)
    {
        _loop = loop;
        KillFade();
        Source.Volume = 0f;
        Restart();
        _fadeTween = Tween.To(() => Source.Volume, v => Source.Volume = v, Volume * GetBusVolume(), fadeTime).SetUpdate(true);
    }

    public void StopAudio()
    {
        _loop = false;
        Source.Stop();
    }

    public void PauseAudio() => Source.Pause();

    public void UnpauseAudio() => Source.UnPause();

    public void StopWithFadeOut(float fadeTime)
    {
        KillFade();
        _fadeTween = Tween.To(() => Source.Volume, v => Source.Volume = v, 0f, fadeTime).SetUpdate(true)
            .OnComplete(() =>
            {
                Source.Stop();
                _loop = false;
            });
    }

    public void Fade(float targetVolume, float fadeTime)
    {
        KillFade();
        _fadeTween = Tween.To(() => Source.Volume, v => Source.Volume = v, GetBusVolume() * targetVolume, fadeTime).SetUpdate(true);
    }

    public void Mute()
    {
        Source.Volume = 0f;
        Source.Mute = true;
    }

    public void Unmute()
    {
        Source.Volume = Volume * GetBusVolume();
        Source.Mute = false;
    }

    public void UpdateBusVolume() => Source.Volume = Volume * GetBusVolume();

    public float GetBusVolume() => Bus switch
    {
        AudioBusEnum.MUSIC => AudioManager.Instance?.MusicBusVolume ?? 1f,
        AudioBusEnum.SFX => AudioManager.Instance?.SfxBusVolume ?? 1f,
        _ => 0f,
    };

    /// <summary>The volume heard at the target: full at the source, 0 at <see cref="AudioTarget3D.Distance"/> and beyond.</summary>
    public float GetVolumeByDistance()
    {
        if (_target is not { Distance: > 0 } target) return 0f;
        var hearing = target.TargetPosition is { } t ? t.Position : target.Position;
        var source = target.SoundSourcePosition?.Position ?? Vector3.Zero;
        float d = Vector3.Distance(source, hearing);
        return Volume * Math.Clamp(1f - d / target.Distance, 0f, 1f);
    }

    /// <summary>The length of the playable part; trims that cross are reset to the whole clip for good.</summary>
    public float UpdateDuration()
    {
        float a = Source.Clip?.Length ?? 0f;
        float b = a * TrimStartPercentage / 100f;
        float c = a - a * TrimEndPercentage / 100f;
        if (b + c >= a)
        {
            TrimStartPercentage = 0f;
            TrimEndPercentage = 100f;
            b = c = 0f;
        }
        OriginalDuration = a;
        Duration = a - b - c;
        return Duration;
    }

    public bool AudioIsReady() => Source.Clip is { LoadState: AudioDataLoadState.Loaded };

    public float GetCurrentTime => Source.Time;

    /// <summary>A copy of this element on <paramref name="clone"/>'s own new source: every field but the running state.</summary>
    internal AudioElement CopyTo(GameObject clone)
    {
        var source = clone.AddComponent<AudioSource>();
        source.Clip = Source.Clip;
        source.Mute = Source.Mute;
        source.Volume = Source.Volume;
        var copy = clone.AddComponent<AudioElement>();
        copy.Name = Name;
        copy.Source = source;
        copy.Bus = Bus;
        copy.Voices = Voices;
        copy.Volume = Volume;
        copy.TrimStartPercentage = TrimStartPercentage;
        copy.TrimEndPercentage = TrimEndPercentage;
        copy.OriginalDuration = OriginalDuration;
        copy.Duration = Duration;
        return copy;
    }

    private void Request(float customVolume, AudioTarget3D? target)
    {
        StopRoutine(_waitForClip);
        _waitForClip = null;
        if (AudioIsReady()) Begin(customVolume, target);
        else if (GameObject.ActiveInHierarchy) _waitForClip = StartRoutine(WaitForClip(customVolume, target));
    }

    private IEnumerator WaitForClip(float customVolume, AudioTarget3D? target)
    {
        while (!AudioIsReady()) yield return WaitForEndOfFrame.Instance;
        _waitForClip = null;
        Begin(customVolume, target);
    }

    private void Begin(float customVolume, AudioTarget3D? target)
    {
        _target = target;
        KillFade();
        float volume = customVolume > 0 ? customVolume : Volume;
        Source.Volume = volume * GetBusVolume();
        Restart();
    }

    // The stop rewinds the source, so the trimmed start is set after it and before the play.
    private void Restart()
    {
        Source.Stop();
        Source.Time = (Source.Clip?.Length ?? 0f) * TrimStartPercentage / 100f;
        Source.Loop = _loop;
        Source.Play();
    }

    protected override void Update()
    {
        if (_target is not null) Source.Volume = GetVolumeByDistance() * GetBusVolume();
    }

    protected override void OnDisable() => KillFade();

    private void KillFade()
    {
        _fadeTween?.Kill();
        _fadeTween = null;
    }
}
