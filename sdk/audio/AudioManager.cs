using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// Plays the game's sounds by name: a clip registered under that name in the asset registry, on the
/// window's sound device. Each audio group keeps the looping sound it was last asked for. A name with no
/// clip is reported once and then skipped; a host without a sound device plays nothing. Main thread.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    private readonly Dictionary<int, string> _loops = new();
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>The looping sound of <paramref name="groupId"/>, or null.</summary>
    public string? CurrentLoop(int groupId) => _loops.GetValueOrDefault(groupId);

    /// <summary>Plays <paramref name="audioName"/> on <paramref name="groupId"/>; a loop replaces the group's loop.</summary>
    public virtual void Play(string audioName, bool loop, int groupId)
    {
        if (loop) _loops[groupId] = audioName;
        if (Clip(audioName) is { } clip) World.Audio?.Play(clip);
    }

    /// <summary>
    /// Plays <paramref name="audioName"/> rising from silence over <paramref name="fadeTime"/> seconds. The
    /// sound device starts clips at full volume, so the fade is not heard; the sound and its loop are.
    /// </summary>
    public virtual void PlayWithFadeIn(string audioName, int groupId, float fadeTime, bool loop) => Play(audioName, loop, groupId);

    private AudioClip? Clip(string audioName)
    {
        if (World.Assets.Contains(audioName) && World.Assets.Load<AudioClip>(audioName) is { } clip) return clip;
        if (_missing.Add(audioName)) LogHelper.Log($"No sound '{audioName}' is shipped; it is skipped");
        return null;
    }
}
