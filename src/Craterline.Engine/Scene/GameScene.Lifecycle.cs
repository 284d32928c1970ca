namespace Craterline.Engine.Scene;

// Component lifecycle: activation, Start, the per-frame hooks and deferred destruction.
public sealed partial class GameScene
{
    private static readonly Predicate<Component> IsDestroyedComponent = c => c.IsDestroyed;

    // Every attached component in creation order: update order is creation order.
    private readonly List<Component> _components = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private bool _componentsRemoved;

    /// <summary>Number of attached components, including disabled and inactive ones.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>Asks the loop to destroy <paramref name="obj"/> and its children at this frame's destroy point (after LateUpdate).</summary>
    /// <remarks>Until then the object stays readable and keeps getting its hooks. Destroying twice does nothing.</remarks>
    /// <exception cref="InvalidOperationException">The object belongs to another scene.</exception>
    public void Destroy(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Scene != this)
            throw new InvalidOperationException($"cannot destroy '{obj.Name}' of another scene");
        if (obj.IsDestroyed || obj.IsDestroying)
            return;
        obj.IsDestroying = true;
        _destroyObjects.Add(obj);
    }

    /// <summary>Asks the loop to destroy <paramref name="component"/> at this frame's destroy point.</summary>
    /// <exception cref="InvalidOperationException">The component is not attached, or belongs to another scene.</exception>
    public void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Scene != this)
            throw new InvalidOperationException($"cannot destroy {component} of another scene");
        if (component.IsDestroyed || component.IsDestroying)
            return;
        component.IsDestroying = true;
        _destroyComponents.Add(component);
    }

    internal void RegisterComponent(Component component)
    {
        _components.Add(component);
        if (component.GameObject.ActiveInHierarchy)
            Activate(component);
    }

    // Recomputes the active-in-hierarchy flag of obj and its subtree, running OnEnable / OnDisable on changes.
    internal void RefreshActive(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        var active = obj.ActiveSelf && !obj.Suspended && !obj.IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == obj.ActiveInHierarchy)
            return;
        obj.ActiveInHierarchy = active;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (active)
                Activate(components[i]);
            else
                Deactivate(components[i]);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            RefreshActive(children[i].GameObject);
    }

    internal void RefreshEnabled(Component component)
    {
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            return;
        if (component.Enabled)
            Activate(component);
        else
            Deactivate(component);
    }

    internal void FlushStarts()
    {
        // Grows while Start hooks enable more components; those start in the same flush.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component.IsStartQueued = false;
            if (!component.IsLive || component.IsStarted || component.IsDestroyed)
                continue;
            component.IsStarted = true;
            Invoke(component, ComponentHook.Start);
        }
        _startQueue.Clear();
    }

    internal void RunHooks(ComponentHook hook)
    {
        // Components added by a hook are not started yet, so the count taken here loses nothing.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsLive && component.IsStarted)
                Invoke(component, hook);
        }
    }

    internal bool HasPendingDestroys => _destroyObjects.Count > 0 || _destroyComponents.Count > 0;

    internal void RunDestroyPoint()
    {
        // OnDestroy may destroy more; keep going until nothing is queued.
        while (HasPendingDestroys)
        {
            for (var i = 0; i < _destroyObjects.Count; i++)
                DestroyNow(_destroyObjects[i]);
            _destroyObjects.Clear();
            for (var i = 0; i < _destroyComponents.Count; i++)
                DestroyNow(_destroyComponents[i]);
            _destroyComponents.Clear();
        }
        if (_componentsRemoved)
        {
            _components.RemoveAll(IsDestroyedComponent);
            _componentsRemoved = false;
        }
    }

    private void Activate(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (!component.IsAwake)
        {
            component.IsAwake = true;
            Invoke(component, ComponentHook.Awake);
        }
        // Awake may have disabled the component or deactivated the object.
        if (!component.Enabled || component.IsLive || component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            return;
        component.IsLive = true;
        Invoke(component, ComponentHook.OnEnable);
        if (!component.IsStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _startQueue.Add(component);
        }
    }

    private void Deactivate(Component component)
    {
        if (!component.IsLive)
            return;
        component.IsLive = false;
        Invoke(component, ComponentHook.OnDisable);
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        DisableTree(obj);
        DestroyTree(obj);
        obj.Transform.Detach();
    }

    private void DisableTree(GameObject obj)
    {
        obj.ActiveInHierarchy = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            Deactivate(components[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DisableTree(children[i].GameObject);
    }

    private void DestroyTree(GameObject obj)
    {
        obj.IsDestroyed = true;
        obj.IsDestroying = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            FinishComponent(components[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DestroyTree(children[i].GameObject);
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        Deactivate(component);
        FinishComponent(component);
        component.GameObject.ComponentList.Remove(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.IsDestroyed = true;
        component.IsDestroying = false;
        _componentsRemoved = true;
        if (component.IsAwake)
            Invoke(component, ComponentHook.OnDestroy);
    }

    // Removes a tree whose template failed to build: no hook has run on it.
    private void DiscardSuspended(GameObject root)
    {
        MarkDestroyed(root);
        root.Transform.Detach();
        _components.RemoveAll(IsDestroyedComponent);

        static void MarkDestroyed(GameObject obj)
        {
            obj.IsDestroyed = true;
            foreach (var component in obj.ComponentList)
                component.IsDestroyed = true;
            var children = obj.Transform.Children;
            for (var i = 0; i < children.Count; i++)
                MarkDestroyed(children[i].GameObject);
        }
    }

    private void BroadcastApplicationHook(ComponentHook hook, bool flag)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsLive)
                Invoke(component, hook, flag);
        }
    }

    // A throwing hook is logged and the frame goes on with the next component.
    private void Invoke(Component component, ComponentHook hook, bool flag = false)
    {
        try
        {
            component.InvokeHook(hook, flag);
        }
        catch (Exception e)
        {
            Log.Error(e, $"{hook} of {component}");
        }
    }
}
