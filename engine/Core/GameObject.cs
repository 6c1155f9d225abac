/*
 * Holds an object's components and its own active flag, while the parent chain lives in the
 * transforms. Whether an object is effectively active is worked out on demand by walking up that
 * chain; the searches walk the same links up or down. Changes that can affect behaviours, such as
 * adding one or switching the object on or off, are passed to the world's Lifecycle, which makes
 * the callbacks.
 */
namespace Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a layer and tag, a transform and components.
/// New objects become roots of the active scene (or children of the given parent).
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false) : this(World.Current, name, parent, ui)
    {
    }

    public GameObject(World world, string name, Transform? parent = null, bool ui = false) : base(world, name)
    {
        var transform = ui ? (Transform)new RectTransform() : new Transform();
        // The transform needs its owner before SetParent or AdoptRoot runs, since its GameObject
        // property throws until attached. It goes in directly because AddComponent refuses
        // transforms.
        transform.Attach(this);
        Transform = transform;
        _components.Add(transform);
        if (parent is not null) transform.SetParent(parent, false);
        else world.Scenes.AdoptRoot(this);
    }

    /// <summary>Creates an object with a <see cref="RectTransform"/>, for UI.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, ui: true);

    public Transform Transform { get; }
    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' has no RectTransform.");
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene Scene { get; internal set; } = null!;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One switched-off ancestor is enough to make the object inactive, whatever its own
            // flag says.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>
    /// A live view, not a copy: adding or removing a component during a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public ListView<Component> Components => new(_components);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Must be read before the flag changes. Under an inactive parent, SetActive(true) gives
        // false before and after, so only the flag is stored and no callback runs; the behaviours
        // wake when the parent's own activation refreshes the tree.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) World.Lifecycle.RefreshTree(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("An object has exactly one transform.");
        // Has to precede new T(), whose base constructor reads World.Current.
        World.EnsureCurrent();
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            // Refresh puts the behaviour on the update lists by its override flags, so these are
            // set first. On an active object, Awake and OnEnable run inside Refresh, before the
            // caller gets the component; Lifecycle.SuspendCallbacks defers them when fields must
            // be set beforehand.
            behaviour.InitOverrides();
            World.Lifecycle.Refresh(behaviour);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Matches by assignability, so T may be a base class or interface; the earliest added
        // match wins.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>
    /// Searches depth first, this object before its children. An inactive object ends its branch,
    /// since its descendants are inactive too.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(GameObject go, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveInHierarchy) return;
            list.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children) Collect(child.GameObject, list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips the level but keeps climbing, because an inactive object can have an active
            // parent: with only the child switched off, the search still finds a match on the
            // parent.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>The slash-separated names from the root down to this object.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.GameObject.Path}/{Name}";

    /// <summary>Keeps the object (a root) alive across single scene loads.</summary>
    public void DontDestroyOnLoad() => World.Scenes.MoveToPersistent(this);

    public override string ToString() => $"GameObject '{Path}'";
}
