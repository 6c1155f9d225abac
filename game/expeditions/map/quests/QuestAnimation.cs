using Engine;

namespace Mavo;

/// <summary>
/// The picture behind a map quest's story ("Quest{id}BG" of the quest pool). Activated by the quest
/// dialog with a callback that the picture calls once it is up (each time it is enabled, for pictures
/// that keep the base behaviour); its completion animation calls back at once unless a picture plays
/// one of its own. Main thread.
/// </summary>
public class QuestAnimation : Behaviour
{
    protected Action? _callback;

    /// <summary>Remembers <paramref name="callback"/> and shows the picture; one already shown calls back at once.</summary>
    public void Activate(Action? callback)
    {
        _callback = callback;
        if (GameObject.ActiveSelf) OnEnable();
        else GameObject.SetActive(true);
    }

    protected override void OnEnable() => _callback?.Invoke();

    public virtual void StartCompleteAnimation(Action? callback) => callback?.Invoke();
}
