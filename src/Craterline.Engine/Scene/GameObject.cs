namespace Craterline.Engine.Scene;

/// <summary>An object of a scene: a name, a layer, an active flag, a <see cref="Transform"/> and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private int _layer;

    /// <summary>Creates an active object named <paramref name="name"/> under <paramref name="parent"/> (null: a root).</summary>
    /// <exception cref="InvalidOperationException">The parent belongs to another scene.</exception>
    public GameObject(GameScene scene, string name = "GameObject", Transform? parent = null)
        : this(scene, name, parent, suspended: false)
    {
    }

    internal GameObject(GameScene scene, string name, Transform? parent, bool suspended)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (parent is not null && parent.GameObject.Scene != scene)
            throw new InvalidOperationException($"cannot create '{name}' under '{parent.GameObject.Name}' of another scene");
        Scene = scene;
        Name = name;
        InstanceId = scene.NextInstanceId();
        Suspended = suspended;
        Transform = new Transform(this);
        Transform.AttachInitial(parent);
        ActiveInHierarchy = !suspended && (parent is null || parent.GameObject.ActiveInHierarchy);
    }

    /// <summary>The scene that owns this object.</summary>
    public GameScene Scene { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>Unique positive id within the scene.</summary>
    public int InstanceId { get; }

    /// <summary>Physics and query layer, 0 to 31.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is outside 0..31.</exception>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"layer of '{Name}' must be 0 to 31");
            _layer = value;
        }
    }

    /// <summary>The object's place in the world and the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all its parents are active (and it is not destroyed).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the loop has destroyed the object (after the destroy point of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from <see cref="GameScene.Destroy(GameObject)"/> until the object is destroyed.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The attached components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    // True while a template is still building the object: the subtree counts as inactive.
    internal bool Suspended { get; set; }

    internal List<Component> ComponentList => _components;

    /// <summary>Activates or deactivates the object; OnEnable / OnDisable run on the subtree's components.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        Scene.RefreshActive(this);
    }

    /// <summary>Adds a new <typeparamref name="T"/>; its Awake (and OnEnable) run at once when the object is active.</summary>
    /// <exception cref="InvalidOperationException">The object is destroyed.</exception>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches <paramref name="component"/>, made by the caller; its Awake (and OnEnable) run at once when the object is active.</summary>
    /// <exception cref="InvalidOperationException">The object is destroyed, or the component is already attached.</exception>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        component.Attach(this, Scene.NextInstanceId());
        _components.Add(component);
        Scene.RegisterComponent(component);
        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/> (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>Looks up the first component that is a <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component that is a <typeparamref name="T"/>, in order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Appends every component that is a <typeparamref name="T"/> to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // Indexed: a foreach over the read-only list would box an enumerator on every level of the walk.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} (#{InstanceId})";

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.CollectInChildren(results, includeInactive);
    }
}
