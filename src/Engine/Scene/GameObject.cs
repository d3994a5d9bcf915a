/*
 * Keeps the object tree: a child sits in its parent's list and a root in its scene's RootList, so
 * the scene is found by walking up to the root. Activity is likewise worked out from the ancestors
 * on demand. SetActive and SetParent note the activity before their change and pass it to
 * OnHierarchyActivityChanged, which stops routines or wakes components across the subtree.
 * Components added while a scene is being built go to its PendingAwake list instead. DestroyTree
 * ends a whole subtree, and Runtime uses CollectActive and LastActive to walk objects in draw
 * order.
 */
namespace CardField.Engine;

public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private GameObject? parent;
    /// <summary>
    /// Set on a root only; a child holds null here and reaches its scene through its topmost
    /// ancestor.
    /// </summary>
    private Scene? rootScene;
    private List<Tween>? tweens;

    // Without a parent the object is a root of the scene being built, or else of the active scene.
    public GameObject(string name, GameObject? parent = null)
        : this(name, parent, parent == null ? SceneManager.SceneForNewRoot() : null)
    {
    }

    internal GameObject(string name, GameObject? parent, Scene? scene)
    {
        Name = name;
        Transform = new RectTransform(this);
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
        }
        else
        {
            rootScene = scene!;
            rootScene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => !IsDestroyed && ActiveSelf && (parent == null || parent.ActiveInHierarchy);

    public bool IsDestroyed { get; private set; }

    public RectTransform Transform { get; }

    public GameObject? Parent => parent;

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Scene Scene
    {
        get
        {
            GameObject root = this;
            while (root.parent != null) root = root.parent;
            return root.rootScene!;
        }
    }

    public override string ToString() => Name;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed) return;
        // Must be read before ActiveSelf changes: under a hidden parent it is false both before
        // and after, so nothing is woken or stopped.
        bool was = ActiveInHierarchy;
        ActiveSelf = value;
        OnHierarchyActivityChanged(was);
    }

    // Keeps the local placement (anchored position etc.) unless keepWorldPosition is asked for.
    public void SetParent(GameObject? newParent, bool keepWorldPosition = false)
    {
        if (IsDestroyed || newParent == parent && (newParent != null || rootScene != null)) return;
        // Starts at newParent itself, so making an object its own parent is refused too. It runs
        // before anything is changed, so the exception leaves the tree intact.
        for (GameObject? p = newParent; p != null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
        }
        System.Numerics.Vector2 world = Transform.Position;
        bool was = ActiveInHierarchy;
        // Read before Detach, which clears both links the Scene getter relies on. A child that
        // becomes a root therefore stays in the scene it was in.
        Scene scene = Scene;
        Detach();
        if (newParent != null)
        {
            parent = newParent;
            newParent.children.Add(this);
        }
        else
        {
            rootScene = scene;
            scene.AddRoot(this);
        }
        if (keepWorldPosition) Transform.Position = world;
        OnHierarchyActivityChanged(was);
    }

    public void SetSiblingIndex(int index)
    {
        List<GameObject> list = parent != null ? parent.children : rootScene!.RootList;
        list.Remove(this);
        // The index counts positions after the removal: in A, B, C, moving A to 2 inserts it into
        // B, C at the end and gives B, C, A. The clamp turns int.MaxValue into that same last
        // place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// T may be an interface, as the test is on the runtime type; the earliest added match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    // This object first, then its descendants depth-first.
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (GameObject child in children)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found.ToArray();
    }

    // Depth-first among the descendants, hidden ones included.
    public GameObject? Find(string name)
    {
        foreach (GameObject child in children)
        {
            if (child.Name == name) return child;
            GameObject? found = child.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsDescendantOf(GameObject other)
    {
        for (GameObject? p = this; p != null; p = p.parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    public static GameObject Instantiate(GameObject template, GameObject? parent = null) =>
        ObjectCopier.Copy(template, parent);

    public static void Destroy(GameObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        Scene scene = target.Scene;
        target.Detach();
        // Detach cleared the scene, but OnDestroy hooks in this tree may still ask for it. The
        // object is not put back in RootList, so it is no longer found or drawn.
        target.rootScene = scene;
        target.DestroyTree();
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        AttachComponentQuietly(component);
        // Awake runs before AddComponent returns, so it can't see values the caller sets
        // afterwards. On a hidden object in a loaded scene nothing happens yet; AwakenTree wakes
        // the component when the object is first shown.
        if (Scene.IsLoaded && ActiveInHierarchy) Runtime.Awaken(component);
    }

    // Adds without waking: Instantiate wakes the copies once all of them are in place.
    internal void AttachComponentQuietly(Component component)
    {
        components.Add(component);
        Scene scene = Scene;
        if (!scene.IsLoaded) scene.PendingAwake.Add(component);
    }

    /// <summary>
    /// Skips the waking and stopping that SetActive does; ObjectCopier calls it while the copy has
    /// no components or children yet.
    /// </summary>
    internal void SetActiveQuietly(bool value) => ActiveSelf = value;

    internal void AddTween(Tween tween) => (tweens ??= new()).Add(tween);

    internal void RemoveTween(Tween tween) => tweens?.Remove(tween);

    internal IReadOnlyList<Tween> Tweens => (IReadOnlyList<Tween>?)tweens ?? Array.Empty<Tween>();

    // Ends the tree without detaching it (the scene is going away as a whole).
    internal void DestroyTree()
    {
        if (IsDestroyed) return;
        // Set before the children and hooks run: the whole subtree then counts as inactive,
        // StartRoutine inside OnDestroy is refused, and a hook that destroys this object again
        // returns at once.
        IsDestroyed = true;
        foreach (GameObject child in children.ToArray()) child.DestroyTree();
        foreach (Component component in components)
        {
            if (component.IsDestroyed) continue;
            component.StopAllRoutines();
            Runtime.TimedCalls.CancelOwnedBy(component);
            // Children have already been ended when this hook runs. Guard logs an exception and
            // lets the remaining components be ended, and a component that never woke gets no
            // OnDestroy.
            if (component.IsAwake) Runtime.Guard(component.OnDestroy, $"{component.GetType().Name}.OnDestroy");
            component.IsDestroyed = true;
        }
        if (tweens != null)
        {
            foreach (Tween tween in tweens.ToArray()) tween.Kill();
            tweens = null;
        }
    }

    // Only reads the tree, so it walks the live lists without copying them.
    internal void CollectActive(List<GameObject> order)
    {
        // Testing ActiveSelf alone is enough because the walk begins at roots and doesn't enter a
        // hidden object, so the ancestors have already passed.
        if (!ActiveSelf || IsDestroyed) return;
        order.Add(this);
        foreach (GameObject child in children) child.CollectActive(order);
    }

    // Draw order backwards: later children (and what they hold) before earlier ones, the object last.
    internal GameObject? LastActive(Func<GameObject, bool> test)
    {
        // A hidden object rules out its whole subtree, so the test is not called on anything
        // beneath it.
        if (!ActiveSelf || IsDestroyed) return null;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            GameObject? found = children[i].LastActive(test);
            if (found != null) return found;
        }
        return test(this) ? this : null;
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (Component component in components)
        {
            if (component is T match && !component.IsDestroyed) found.Add(match);
        }
        foreach (GameObject child in children) child.CollectComponents(found, includeInactive);
    }

    /// <summary>
    /// Leaves the object with neither parent nor scene, so the caller must set one of them before
    /// Scene is used again.
    /// </summary>
    private void Detach()
    {
        if (parent != null) parent.children.Remove(this);
        else rootScene?.RootList.Remove(this);
        parent = null;
        rootScene = null;
    }

    private void OnHierarchyActivityChanged(bool was)
    {
        bool now = ActiveInHierarchy;
        // Routines stopped here don't resume when the object is shown again. Showing one in a
        // scene that isn't loaded wakes nothing, since WakePending does that later.
        if (was && !now) StopRoutinesInTree();
        else if (!was && now && Scene.IsLoaded) AwakenTree();
    }

    private void StopRoutinesInTree()
    {
        foreach (Component component in components) component.StopAllRoutines();
        foreach (GameObject child in children) child.StopRoutinesInTree();
    }

    private void AwakenTree()
    {
        // A child hidden by its own flag is skipped with its subtree and wakes when it is shown
        // itself.
        if (!ActiveSelf) return;
        // Copied because an Awake may add components; AttachComponent wakes those itself.
        foreach (Component component in components.ToArray())
        {
            if (!component.IsAwake && !component.IsDestroyed) Runtime.Awaken(component);
        }
        foreach (GameObject child in children.ToArray()) child.AwakenTree();
    }
}
