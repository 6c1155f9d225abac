namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>The nearest object, from <paramref name="start"/> up, with an active handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
            if (c is T && c is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>Calls every active handler of type <typeparamref name="T"/> on <paramref name="target"/>; returns whether there was one.</summary>
    public static bool Execute<T>(GameObject target, Action<T> call) where T : class, IEventSystemHandler
    {
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || c is not Behaviour { IsActiveAndEnabled: true } b) continue;
            any = true;
            try { call(handler); }
            catch (Exception ex) { EngineErrors.Report(c.GetType().Name, $"{ex.GetType().Name} handling a pointer event on {b.GameObject.Name}: {ex.Message}", ex); }
        }
        return any;
    }

    // Apart from the hover walk, so that a frame without enter or exit makes no closure.
    private static void Exit(GameObject target, PointerEventData data) => Execute<IPointerExitHandler>(target, h => h.OnPointerExit(data));

    private static void Enter(GameObject target, PointerEventData data) => Execute<IPointerEnterHandler>(target, h => h.OnPointerEnter(data));

    private void UpdateHover(GameObject? target, PointerEventData data)
    {
        _newHovered.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent) _newHovered.Add(t.GameObject);
        foreach (var old in _hovered)
            if (!_newHovered.Contains(old) && old.IsAlive()) Exit(old, data);
        for (int i = _newHovered.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(_newHovered[i])) Enter(_newHovered[i], data);
        _hovered.Clear();
        _hovered.AddRange(_newHovered);
    }
}
