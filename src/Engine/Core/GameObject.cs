namespace Engine;

/// <summary>A named object in a scene's hierarchy: a transform, a layer, an active flag and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool isDestroyed;

    // kept up to date by every change of the active flag, the parent or destruction, so asking costs nothing
    private bool activeInHierarchy;

    /// <summary>Makes an object under <paramref name="parent"/>, or at the root of the scene being built (else the active scene).</summary>
    public GameObject(string name = "Object", Transform? parent = null)
        : this(name, parent, go => new Transform(go))
    {
    }

    internal GameObject(string name, Transform? parent, Func<GameObject, Transform> makeTransform)
    {
        Name = name;
        Transform = makeTransform(this);
        if (parent is not null)
        {
            Scene = parent.GameObject.Scene;
            Layer = parent.GameObject.Layer;
            parent.AttachChildWithoutEvents(Transform);
        }
        else
        {
            Scene = World.Current.Scenes.CreationScene;
            Scene.AddRoot(this);
        }
        RefreshActiveInHierarchy();
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public World World => Scene.World;

    /// <summary>Layer 0 to 31; cameras deliver taps only to layers in their event mask.</summary>
    public int Layer { get; set; }

    /// <summary>A free label; "MainCamera" marks the camera that <c>Camera.Main</c> finds.</summary>
    public string Tag { get; set; } = "";

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !Scene.World.IsRetired;
    public bool IsDestroyed => isDestroyed || Scene.World.IsRetired;
    internal bool DestroyPending { get; set; }
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        RefreshActiveInHierarchy();
        HierarchyActivationChanged(was);
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) results.Add(match);
        }
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects are skipped unless asked for.</summary>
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

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>A deep copy of <paramref name="template"/> with its components and their settings, under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => ObjectCloner.Clone(template, parent);

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    internal void MoveRootToScene(Scene scene)
    {
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    internal void AttachWithoutEvents(Component component)
    {
        component.GameObject = this;
        components.Add(component);
    }

    internal void SetActiveWithoutEvents(bool value)
    {
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the cached active-in-hierarchy flag here and, where it changed, below.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var now = activeSelf && !isDestroyed && (Transform.Parent?.GameObject.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Runs Awake/OnEnable or OnDisable where the active-in-hierarchy state changed.</summary>
    internal void HierarchyActivationChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive || World.Loop.ActivationDeferred) return;
        if (now) Activate();
        else Deactivate();
    }

    /// <summary>Awakes and enables the components of this now-active object and its active descendants.</summary>
    internal void Activate()
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            component.RunAwake();
            if (!ActiveInHierarchy) return;
            if (component.Enabled) component.RunEnable();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.activeSelf && !child.IsDestroyed) child.Activate();
        }
    }

    private void Deactivate()
    {
        World.Routines.StopAllOn(this);
        for (var i = 0; i < components.Count; i++) components[i].RunDisable();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.activeSelf) child.Deactivate();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (var i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).GameObject.DestroyNow();
        for (var i = 0; i < components.Count; i++) components[i].RunDestroy();
        World.Routines.StopAllOn(this);
        isDestroyed = true;
        activeInHierarchy = false;
        if (Transform.Parent is null) Scene.RemoveRoot(this);
        else Transform.DetachFromParentSilently();
    }

    private void Attach(Component component)
    {
        AttachWithoutEvents(component);
        if (!ActiveInHierarchy || World.Loop.ActivationDeferred) return;
        component.RunAwake();
        if (component.Enabled && ActiveInHierarchy) component.RunEnable();
    }

    public override string ToString() => $"GameObject({Name})";
}
