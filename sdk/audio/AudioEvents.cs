/*
 * Decouples whoever wants a sound from the objects that play it. Each request consists of a
 * private WorldEvent holder, a public event that forwards subscribing and unsubscribing to it, and
 * a static method that invokes the holder's current delegate with its arguments unchanged. Nothing
 * is queued or returned, so a caller can't learn whether a sound was found, and a listener that
 * subscribes later misses earlier requests.
 */
using Engine;

namespace OrvantaSdk;

/// <summary>
/// The request hub of the sounds: each request is raised as a static event to the enabled audio
/// groups, which answer those of their own id. Requests are fire-and-forget. Main thread.
/// </summary>
public static class AudioEvents
{
    /// <summary>
    /// The handler's argument order is fixed by this delegate type: name, loop, group id. It
    /// differs between requests, so the holder, the event and the raising method must be changed
    /// together.
    /// </summary>
    private static readonly WorldEvent<Action<string, bool, int>> s_onPlay = new();
    public static event Action<string, bool, int>? OnPlay { add => s_onPlay.Add(value); remove => s_onPlay.Remove(value); }
    private static readonly WorldEvent<Action<string, bool, int, float>> s_onPlayWithCrossfade = new();
    public static event Action<string, bool, int, float>? OnPlayWithCrossfade { add => s_onPlayWithCrossfade.Add(value); remove => s_onPlayWithCrossfade.Remove(value); }
    private static readonly WorldEvent<Action<string, float, bool, int>> s_onPlayCustomVolume = new();
    public static event Action<string, float, bool, int>? OnPlayCustomVolume { add => s_onPlayCustomVolume.Add(value); remove => s_onPlayCustomVolume.Remove(value); }
    /// <summary>
    /// The target object itself is handed on, not a position, so an AudioElement can keep it and
    /// recompute the volume every frame as things move.
    /// </summary>
    private static readonly WorldEvent<Action<string, AudioTarget3D, bool, int>> s_onPlayTargetVolume = new();
    public static event Action<string, AudioTarget3D, bool, int>? OnPlayTargetVolume { add => s_onPlayTargetVolume.Add(value); remove => s_onPlayTargetVolume.Remove(value); }
    private static readonly WorldEvent<Action<string, int>> s_onPause = new();
    public static event Action<string, int>? OnPause { add => s_onPause.Add(value); remove => s_onPause.Remove(value); }
    private static readonly WorldEvent<Action<string, int>> s_onUnpause = new();
    public static event Action<string, int>? OnUnpause { add => s_onUnpause.Add(value); remove => s_onUnpause.Remove(value); }
    private static readonly WorldEvent<Action<string, int>> s_onStop = new();
    public static event Action<string, int>? OnStop { add => s_onStop.Add(value); remove => s_onStop.Remove(value); }
    /// <summary>
    /// The two floats are target volume, then fade time. Swapping them still compiles: "theme", 2,
    /// 0.5, 3 means group 2 fades to 0.5 over a time of 3.
    /// </summary>
    private static readonly WorldEvent<Action<string, int, float, float>> s_onFade = new();
    public static event Action<string, int, float, float>? OnFade { add => s_onFade.Add(value); remove => s_onFade.Remove(value); }
    private static readonly WorldEvent<Action<string, int, float, bool>> s_onPlayWithFadeIn = new();
    public static event Action<string, int, float, bool>? OnPlayWithFadeIn { add => s_onPlayWithFadeIn.Add(value); remove => s_onPlayWithFadeIn.Remove(value); }
    private static readonly WorldEvent<Action<string, int, float>> s_onStopWithFadeOut = new();
    public static event Action<string, int, float>? OnStopWithFadeOut { add => s_onStopWithFadeOut.Add(value); remove => s_onStopWithFadeOut.Remove(value); }
    /// <summary>
    /// Bus requests carry neither name nor group id, so they can't be narrowed to one group.
    /// </summary>
    private static readonly WorldEvent<Action<AudioBusEnum>> s_onMuteBus = new();
    public static event Action<AudioBusEnum>? OnMuteBus { add => s_onMuteBus.Add(value); remove => s_onMuteBus.Remove(value); }
    private static readonly WorldEvent<Action<AudioBusEnum>> s_onUnmuteBus = new();
    public static event Action<AudioBusEnum>? OnUnmuteBus { add => s_onUnmuteBus.Add(value); remove => s_onUnmuteBus.Remove(value); }
    /// <summary>
    /// Carries no volume: AudioElement.UpdateBusVolume reads the level back from AudioManager, so
    /// the new level must be stored there before this is raised.
    /// </summary>
    private static readonly WorldEvent<Action> s_onUpdateBusVolume = new();
    public static event Action? OnUpdateBusVolume { add => s_onUpdateBusVolume.Add(value); remove => s_onUpdateBusVolume.Remove(value); }

    /// <summary>
    /// A null delegate, meaning nobody is listening, turns the request into a silent no-op.
    /// Handlers run synchronously before this returns, and one that throws keeps the later ones
    /// from being called.
    /// </summary>
    public static void Play(string audioName, bool loop, int groupId) => s_onPlay.Value?.Invoke(audioName, loop, groupId);
    public static void PlayWithCrossfade(string audioName, bool loop, int groupId, float crossfadeTime) => s_onPlayWithCrossfade.Value?.Invoke(audioName, loop, groupId, crossfadeTime);
    /// <summary>
    /// The volume comes before the loop flag here, whereas Fade takes its volume after the group
    /// id.
    /// </summary>
    public static void PlayCustomVolume(string audioName, float customVolume, bool loop, int groupId) => s_onPlayCustomVolume.Value?.Invoke(audioName, customVolume, loop, groupId);
    public static void PlayTargetVolume(string audioName, AudioTarget3D target3D, bool loop, int groupId) => s_onPlayTargetVolume.Value?.Invoke(audioName, target3D, loop, groupId);
    public static void Pause(string audioName, int groupId) => s_onPause.Value?.Invoke(audioName, groupId);
    public static void Unpause(string audioName, int groupId) => s_onUnpause.Value?.Invoke(audioName, groupId);
    public static void Stop(string audioName, int groupId) => s_onStop.Value?.Invoke(audioName, groupId);
    public static void Fade(string audioName, int groupId, float targetVolume, float fadeTime) => s_onFade.Value?.Invoke(audioName, groupId, targetVolume, fadeTime);
    /// <summary>
    /// Loop comes last here, unlike in the other play requests, where it precedes the group id.
    /// </summary>
    public static void PlayWithFadeIn(string audioName, int groupId, float fadeTime, bool loop) => s_onPlayWithFadeIn.Value?.Invoke(audioName, groupId, fadeTime, loop);
    public static void StopWithFadeOut(string audioName, int groupId, float fadeTime) => s_onStopWithFadeOut.Value?.Invoke(audioName, groupId, fadeTime);
    public static void MuteBus(AudioBusEnum bus) => s_onMuteBus.Value?.Invoke(bus);
    public static void UnmuteBus(AudioBusEnum bus) => s_onUnmuteBus.Value?.Invoke(bus);
    public static void UpdateBusVolume() => s_onUpdateBusVolume.Value?.Invoke();
}
