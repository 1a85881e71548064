namespace Stackyard.Runtime.Core;

/// <summary>
/// A named scene object: a transform, an active flag, a layer, a tag and its components.
/// Create objects through <see cref="GameContext.CreateObject"/>.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    string name;
    bool activeSelf = true;
    bool activeInHierarchyCache = true;

    internal GameObject(GameContext game, string name, long serial)
    {
        Game = game;
        this.name = name;
        Serial = serial;
        Transform = new Transform(this);
    }

    public GameContext Game { get; }

    /// <summary>The object's name; renaming keeps lookups by name in step.</summary>
    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            string old = name;
            name = value;
            Game.OnRenamed(this, old);
        }
    }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer index; see <see cref="Physics.PhysicsLayers"/>.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    /// <summary>Creation order within the game; ties every list that must stay in a fixed order.</summary>
    public long Serial { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>Survives scene loads (set on the root; its children follow it).</summary>
    public bool IsPersistent => Transform.Parent?.GameObject.IsPersistent ?? persistent;
    internal bool persistent;

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested;

    /// <summary>This object or one above it is waiting to be destroyed at the next safe point.</summary>
    internal bool DestroyRequestedInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.DestroyRequested) return true;
            return false;
        }
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchyCache && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshTree();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object '{Name}'");
        c.Attach(this);
        components.Add(c);
        if (c is Behaviour b)
        {
            b.gameObjectAttached = true;
            Game.RegisterBehaviour(b);
        }
        c.OnAttached();
        if (!Game.IsBuildingScene) Refresh(c);
        return c;
    }

    /// <summary>The first component of type T (or derived from T), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) into.Add(t);
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the method with this name on every behaviour of the object that has one (taking one text argument, or none).</summary>
    public void SendMessage(string methodName, string? argument = null) => Game.Messages.Send(this, methodName, argument);

    public override string ToString() => Name;

    internal void RemoveComponentNow(Component c) => components.Remove(c);

    internal void OnParentChanged(bool wasActive)
    {
        if (wasActive != ComputeActiveInHierarchy()) RefreshTree();
    }

    bool ComputeActiveInHierarchy() => activeSelf && (Transform.Parent?.GameObject.ComputeActiveInHierarchy() ?? true);

    /// <summary>Re-evaluates the active state of this object and its subtree and sends the callbacks that follow.</summary>
    internal void RefreshTree()
    {
        RefreshActiveFlag();
        if (!Game.IsBuildingScene) RefreshComponents();
        for (int i = 0; i < Transform.Children.Count; i++) Transform.Children[i].GameObject.RefreshTree();
    }

    internal void RefreshActiveFlag() => activeInHierarchyCache = ComputeActiveInHierarchy();

    internal void RefreshComponents()
    {
        // Index loop: a callback may add components.
        for (int i = 0; i < components.Count; i++) Refresh(components[i]);
    }

    internal void RefreshBehaviour(Behaviour b) => Refresh(b);

    void Refresh(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Game.RefreshBehaviourState(b);
            return;
        }
        c.SetLive(ActiveInHierarchy && !DestroyRequestedInHierarchy);
    }
}
