namespace Engine.Scene;

/// <summary>
/// Something attached to a scene object. Plain components have no callbacks; see
/// <see cref="Behaviour"/> for those that do. Main loop only.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>The owning object, or null while the component is not attached (property setters that run before it is).</summary>
    internal GameObject? GameObjectOrNull => _gameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>The owning object's name.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set
        {
            if (_gameObject is not null) _gameObject.Name = value;
        }
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Called on the copy after a template was instantiated, once every object of the copy exists
    /// and references into the template have been mapped to the copy. <paramref name="source"/> is
    /// the template's component. Override to deep-copy state the default copy would share.
    /// </summary>
    protected internal virtual void OnInstantiated(Component source, CloneContext context)
    {
    }

    /// <summary>Clears the engine's own bookkeeping on a fresh copy before it is attached.</summary>
    internal virtual void ResetForCopy()
    {
        IsDestroyed = false;
        NewIdentity();
    }
}
