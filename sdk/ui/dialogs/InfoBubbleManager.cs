using System.Numerics;
using Engine;

namespace OrvantaSdk;

/// <summary>
/// The service of small timed info bubbles: at most one bubble per id on screen, taken from and
/// returned to <see cref="Pool"/>. Main thread only.
/// </summary>
public class InfoBubbleManager : Singleton<InfoBubbleManager>
{
    public ObjectPool? Pool;

    private readonly List<InfoBubbleDialog> _bubbles = new();

    public IReadOnlyList<InfoBubbleDialog> Bubbles => _bubbles;

    /// <summary>
    /// Shows a bubble of <paramref name="templateName"/> under <paramref name="parent"/>; nothing
    /// (and null) when a bubble with <paramref name="id"/> is on screen or the pool has no such template.
    /// </summary>
    public virtual GameObject? TriggerInfoBubble(string templateName, string id, Transform? parent, string text, Vector2 offset)
    {
        if (_bubbles.Any(b => b.BubbleModel?.Id == id)) return null;
        var instance = Pool?.GetObjectForType(templateName, parent);
        if (instance is null) return null;
        if (instance.GetComponent<InfoBubbleDialog>() is not { } bubble)
        {
            Pool!.PoolObject(instance, true);
            return null;
        }
        _bubbles.Add(bubble);
        bubble.TriggerNotification(new InfoBubbleModel(id, instance), new Vector3(offset.X, offset.Y, 0f), text);
        return instance;
    }

    public virtual void ForceHideInfoBubble(string id, bool withAnimation)
    {
        var bubble = _bubbles.FirstOrDefault(b => b.BubbleModel?.Id == id);
        if (bubble is null) return;
        if (withAnimation)
        {
            bubble.HideNotification();
            return;
        }
        bubble.StopNow();
        RemoveFromShowing(bubble);
    }

    public virtual void RemoveFromShowing(InfoBubbleDialog bubble)
    {
        if (!_bubbles.Remove(bubble)) return;
        Pool?.PoolObject(bubble.GameObject, true);
    }
}
