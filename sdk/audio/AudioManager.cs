using Engine;
using Engine.Tweening;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// Plays the game's sounds by name: a clip registered under that name in the asset registry. Each audio
/// group has one source for its looping sound (asked again, a loop replaces the group's loop); other
/// sounds play as one-shots of the group's source. A name with no clip is reported once and then
/// skipped. Main thread.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    private readonly Dictionary<int, AudioSource> _groups = new();
    private readonly Dictionary<int, string> _loops = new();
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>The looping sound of <paramref name="groupId"/>, or null.</summary>
    public string? CurrentLoop(int groupId) => _loops.GetValueOrDefault(groupId);

    /// <summary>Plays <paramref name="audioName"/> on <paramref name="groupId"/>; a loop replaces the group's loop.</summary>
    public virtual void Play(string audioName, bool loop, int groupId) => Start(audioName, loop, groupId, 0f);

    /// <summary>Plays <paramref name="audioName"/> rising from silence to full volume over <paramref name="fadeTime"/> seconds.</summary>
    public virtual void PlayWithFadeIn(string audioName, int groupId, float fadeTime, bool loop) => Start(audioName, loop, groupId, fadeTime);

    private void Start(string audioName, bool loop, int groupId, float fadeTime)
    {
        if (loop) _loops[groupId] = audioName;
        if (Clip(audioName) is not { } clip) return;
        var source = Source(groupId);
        if (!loop)
        {
            source.PlayOneShot(clip);
            return;
        }
        Tween.KillTarget(source);
        source.Clip = clip;
        source.Loop = true;
        source.Volume = fadeTime > 0 ? 0f : 1f;
        source.Play();
        if (fadeTime > 0) Tween.To(() => source.Volume, v => source.Volume = v, 1f, fadeTime).SetUpdate(true).SetTarget(source);
    }

    private AudioSource Source(int groupId)
    {
        if (_groups.TryGetValue(groupId, out var source) && source.IsAlive()) return source;
        source = new GameObject("AudioGroup" + groupId, Transform).AddComponent<AudioSource>();
        _groups[groupId] = source;
        return source;
    }

    private AudioClip? Clip(string audioName)
    {
        if (World.Assets.Contains(audioName) && World.Assets.Load<AudioClip>(audioName) is { } clip) return clip;
        if (_missing.Add(audioName)) LogHelper.Log($"No sound '{audioName}' is shipped; it is skipped");
        return null;
    }
}
