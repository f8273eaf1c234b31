/*
 * Builds the scene tree and keeps its links two-way: a live object sits either in its parent's
 * child list or in the world's root list. Construction, SetParent and MarkDestroyed edit those
 * lists together with Parent. The object runs no lifecycle itself; when a component is added or
 * the effective active state flips, it tells the GameWorld, which calls Awake, OnEnable or
 * OnDisable before the call returns. Destruction also goes through the world, which ends by
 * calling MarkDestroyed. Searches read the same lists, and differ in whether they skip inactive
 * objects.
 */
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Objects;

/// <summary>
/// A node of the scene tree: name, active flag, parent and children, transform, layer and components.
/// A new object becomes a root of the current world.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>
    /// Throws when no world is current, even if a parent is given.
    /// </summary>
    public GameObject(string name = "GameObject", GameObject? parent = null)
        : this(GameWorld.Current, name, parent)
    {
    }

    public GameObject(GameWorld world, string name, GameObject? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform2D(this);
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
            Layer = parent.Layer;
        }
        else
        {
            world.AddRoot(this);
        }
    }

    public GameWorld World { get; }
    public string Name { get; set; }
    public string Layer { get; set; } = "Default";
    public string Tag { get; set; } = "";
    public Transform2D Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Set by the world on the first Destroy, so a second call does not queue the object again.
    /// Until the queue is flushed the object stays active and can still be found.
    /// </summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Optional scene this object was built for (the root of a loaded scene marks its tree).</summary>
    public string? SceneName { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Computed by walking up the parents on each read, never stored: one inactive ancestor makes
    /// the whole subtree inactive while each ActiveSelf keeps its value.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public GameObject Root => Parent == null ? this : Parent.Root;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        // The effective state is compared before and after the flag changes. Under an inactive
        // parent both are false, so only the flag changes and no callbacks run; they come when the
        // parent is activated.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            World.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Sets the layer of this object and of all its children.</summary>
    public void SetLayerRecursively(string layer)
    {
        Layer = layer;
        foreach (var child in _children)
            child.SetLayerRecursively(layer);
    }

    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (parent == Parent || parent == this || IsDestroyed)
            return;
        // Walks from the new parent to its root. Meeting this object there would close a loop, and
        // the recursive walks up and down the tree would never end.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                Log.Error($"GameObject SetParent error : {Name} cannot become a child of its own child {parent!.Name}");
                return;
            }
        }
        // Position and active state must be read before the links change, since both are compared
        // or restored after the move.
        var worldPos = Transform.Position;
        var wasActive = ActiveInHierarchy;
        if (Parent != null)
            Parent._children.Remove(this);
        else
            World.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
            parent._children.Add(this);
        else
            World.AddRoot(this);
        if (worldPositionStays)
            Transform.Position = worldPos;
        // Moving an active object under an inactive parent gives true then false, so its
        // components get OnDisable and their routines stop. This comes last, so callbacks see the
        // new parent and position.
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            World.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>
    /// IndexOf gives -1 rather than null for a missing object, so the root list is asked only when
    /// there is no parent.
    /// </summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? World.RootIndex(this);

    public void SetAsLastSibling()
    {
        if (Parent == null)
            return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"GameObject AddComponent on destroyed object {Name}");
        // Attach and the list entry come before the world is told, because on an active object
        // OnComponentAdded runs Awake and OnEnable at once, and those may use GameObject or
        // GetComponent. Start waits for the world's next start pass.
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Evaluated lazily over the live list: copy the result first if the loop adds or removes
    /// components here.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            yield break;
        foreach (var c in GetComponents<T>())
            yield return c;
        // A copy, so callers may create, move or destroy children while enumerating.
        foreach (var child in _children.ToArray())
        {
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive))
                yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by '/', active or not.</summary>
    public GameObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Takes the first match at each level and does not go back: with two children "a",
            // "a/b" searches only the first. An empty path returns this object.
            current = current._children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current == null)
                return null;
        }
        return current;
    }

    /// <summary>Finds a descendant with the name at any depth, active or not.</summary>
    public GameObject? FindDeep(string name)
    {
        // Depth first: a child's whole subtree is searched before its next sibling.
        foreach (var child in _children)
        {
            if (child.IsDestroyed)
                continue;
            if (child.Name == name)
                return child;
            if (child.FindDeep(name) is { } found)
                return found;
        }
        return null;
    }

    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var d in child.SelfAndDescendants())
                yield return d;
        }
    }

    /// <summary>Calls a method by name on every component of this object (0 or 1 parameter).</summary>
    public bool SendMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        MessageDispatcher.Send(this, methodName, argument, requireReceiver);

    /// <summary>Finds an active object by name (or by a path "a/b") in the current world.</summary>
    public static GameObject? Find(string name) => GameWorld.Current.Find(name);

    /// <summary>Destroys the object at the end of the frame, like the engine does.</summary>
    public static void Destroy(GameObject? obj) => obj?.World.Destroy(obj);

    /// <summary>
    /// Does not wait for the end of the frame, even when called during one.
    /// </summary>
    public static void DestroyImmediate(GameObject? obj) => obj?.World.DestroyImmediate(obj);

    /// <summary>
    /// Called by the world once children and components are gone. Parent keeps its value although
    /// the parent's list drops this object.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        if (Parent != null)
            Parent._children.Remove(this);
        else
            World.RemoveRoot(this);
    }

    internal List<GameObject> ChildList => _children;

    // The list itself, for loops run every frame (an interface's enumerator is an allocation).
    internal List<Component> ComponentList => _components;

    public override string ToString() => Name;
}
