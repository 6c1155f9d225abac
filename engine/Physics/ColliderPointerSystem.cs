using Engine.UI;

namespace Engine;

/// <summary>
/// Pointer events on 3D objects, in the event stage after the UI (order 10): unless a UI raycast
/// target off layer 2 ("Ignore Raycast") is under the pointer, the main camera's ray through the
/// pointer picks the nearest enabled <see cref="BoxCollider"/> the camera sees (not on layer 2).
/// Enter and exit follow the picked object; a press sends down to it, and the release sends up to
/// that same object wherever the pointer is, then click when it is still over it. Handlers are
/// found from the collider's object up its parents, as for the UI. One per world, main thread only.
/// </summary>
public sealed class ColliderPointerSystem : IFrameSystem
{
    private readonly List<BoxCollider> _colliders = new();
    private readonly PointerEventData _data = new();
    private GameObject? _hovered;
    private GameObject? _pressed;

    public FrameStage Stage => FrameStage.EventSystem;
    public int Order => 10;

    /// <summary>The object under the pointer this frame, if any.</summary>
    public GameObject? Hovered => _hovered;

    public static ColliderPointerSystem For(World world) => world.GetOrAddSystem<ColliderPointerSystem>();

    internal void Add(BoxCollider collider) { if (!_colliders.Contains(collider)) _colliders.Add(collider); }
    internal void Remove(BoxCollider collider) => _colliders.Remove(collider);

    /// <summary>The nearest collider the ray meets among those seen by <paramref name="cullingMask"/>, or null.</summary>
    public BoxCollider? Raycast(Ray ray, int cullingMask = ~0)
    {
        BoxCollider? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in _colliders)
        {
            int layer = c.GameObject.Layer;
            if (!c.IsActiveAndEnabled || layer == Layers.IgnoreRaycast || (cullingMask & (1 << layer)) == 0) continue;
            if (c.Raycast(ray, out float d) && d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    public void Run(World world)
    {
        var input = world.Input;
        var position = input.PointerPosition;
        var hit = PointerOverScene(world, position) && Camera.Main is { } camera
            ? Raycast(camera.ScreenPointToRay(position), camera.CullingMask)?.GameObject
            : null;
        _data.Position = position;
        if (hit != _hovered)
        {
            if (_hovered is { } old && old.IsAlive()) EventSystem.Execute<IPointerExitHandler>(old, h => h.OnPointerExit(_data));
            _hovered = hit;
            if (hit is not null) EventSystem.Execute<IPointerEnterHandler>(hit, h => h.OnPointerEnter(_data));
        }
        if (input.PointerDown && hit is not null)
        {
            _pressed = EventSystem.FindHandler<IPointerDownHandler>(hit) ?? EventSystem.FindHandler<IPointerUpHandler>(hit) ?? EventSystem.FindHandler<IPointerClickHandler>(hit) ?? hit;
            _data.PressPosition = position;
            EventSystem.Execute<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_data));
        }
        if (input.PointerUp && _pressed is { } pressed)
        {
            _pressed = null;
            if (!pressed.IsAlive()) return;
            EventSystem.Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(_data));
            if (hit is not null && IsUnder(hit, pressed)) EventSystem.Execute<IPointerClickHandler>(pressed, h => h.OnPointerClick(_data));
        }
    }

    private static bool PointerOverScene(World world, System.Numerics.Vector2 position)
    {
        if (world.GetSystem<EventSystem>() is not { } ui) return true;
        var top = ui.Pointer.Hovered;
        return top is null || top.GameObject.Layer == Layers.IgnoreRaycast;
    }

    private static bool IsUnder(GameObject hit, GameObject handler)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == handler) return true;
        return false;
    }
}
