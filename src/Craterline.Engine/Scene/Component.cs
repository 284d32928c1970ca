using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The loop calls the hooks: Awake when added to an active object
/// (or on its first activation), OnEnable, Start before the first update (never at creation), then every frame
/// FixedUpdate / Update / LateUpdate while active and enabled, OnDisable, and OnDestroy once.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    /// <exception cref="InvalidOperationException">The component is not attached yet.</exception>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene of the object.</summary>
    public GameScene Scene => GameObject.Scene;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>Unique positive id within the scene (0 before attaching).</summary>
    public int InstanceId { get; private set; }

    /// <summary>Whether this component takes part in the loop; switching runs OnEnable / OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            _gameObject?.Scene.RefreshEnabled(this);
        }
    }

    /// <summary>True when enabled on an active object (OnEnable has run and OnDisable has not since).</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>True once the loop has destroyed the component or its object.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsLive { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsDestroying { get; set; }

    /// <summary>The first component of the object that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Every component of the object that is a <typeparamref name="T"/>.</summary>
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    /// <summary>The first <typeparamref name="T"/> on the object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> on the object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Asks the loop to destroy <paramref name="obj"/> at this frame's destroy point.</summary>
    protected void Destroy(GameObject obj) => Scene.Destroy(obj);

    /// <summary>Asks the loop to destroy <paramref name="component"/> at this frame's destroy point.</summary>
    protected void Destroy(Component component) => Scene.Destroy(component);

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> at a world position and rotation (degrees).</summary>
    protected T Instantiate<T>(ITemplate<T> template, Transform? parent, Vector3 position, float rotation) where T : class =>
        Scene.Instantiate(template, parent, position, rotation);

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> at the parent's origin.</summary>
    protected T Instantiate<T>(ITemplate<T> template, Transform? parent = null) where T : class => Scene.Instantiate(template, parent);

    /// <summary>Called once, when added to an active object or when the object first becomes active.</summary>
    protected virtual void Awake() { }

    /// <summary>Called when the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once before the component's first update (in the frame after it was enabled, or this frame's next update).</summary>
    protected virtual void Start() { }

    /// <summary>Called in each fixed step of 1/60 s of scaled time.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called once per frame.</summary>
    protected virtual void Update() { }

    /// <summary>Called once per frame after every Update.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called when the component stops being active and enabled (also before OnDestroy).</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed, if Awake ran.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Called when the application is paused (true: minimised) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once when the application quits.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called after the physics step in which a solid collider of this object began touching another.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called after the physics step in which that touch ended (or a collider of it was disabled or destroyed).</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called after the physics step in which a collider of this object began overlapping a trigger (or, as a trigger, another collider).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called after the physics step in which that overlap ended.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void InvokeCollisionHook(bool enter, Collision collision)
    {
        if (enter)
            OnCollisionEnter(collision);
        else
            OnCollisionExit(collision);
    }

    internal void InvokeTriggerHook(bool enter, Collider other)
    {
        if (enter)
            OnTriggerEnter(other);
        else
            OnTriggerExit(other);
    }

    internal void Attach(GameObject gameObject, int instanceId)
    {
        if (_gameObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'");
        _gameObject = gameObject;
        InstanceId = instanceId;
    }

    internal void InvokeHook(ComponentHook hook, bool flag = false)
    {
        switch (hook)
        {
            case ComponentHook.Awake: Awake(); break;
            case ComponentHook.OnEnable: OnEnable(); break;
            case ComponentHook.Start: Start(); break;
            case ComponentHook.FixedUpdate: FixedUpdate(); break;
            case ComponentHook.Update: Update(); break;
            case ComponentHook.LateUpdate: LateUpdate(); break;
            case ComponentHook.OnDisable: OnDisable(); break;
            case ComponentHook.OnDestroy: OnDestroy(); break;
            case ComponentHook.OnApplicationFocus: OnApplicationFocus(flag); break;
            case ComponentHook.OnApplicationPause: OnApplicationPause(flag); break;
            case ComponentHook.OnApplicationQuit: OnApplicationQuit(); break;
        }
    }

    /// <inheritdoc />
    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
