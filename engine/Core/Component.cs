/*
 * Ties each component to one owner and forwards lookups to it. An instance is built first and
 * attached second, so owner-dependent members work only after Attach has run.
 */
namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>. Created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>
    /// The world comes from World.Current because AddComponent builds components through a
    /// parameterless constructor.
    /// </summary>
    protected Component() : base(World.Current, string.Empty)
    {
    }

    /// <summary>
    /// Throws until Attach has run, so a subclass constructor can't use it, nor Transform, Name or
    /// the lookups.
    /// </summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    /// <summary>
    /// Hides the base property without overriding it: code holding an EngineObject reference
    /// reaches the base's separate name.
    /// </summary>
    public new string Name { get => GameObject.Name; set => GameObject.Name = value; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once when the component is removed or its object is destroyed.</summary>
    internal virtual void OnRemoved()
    {
    }

    /// <summary>
    /// Reads the field, not the throwing property, so an unattached component can still be printed.
    /// </summary>
    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";
}
