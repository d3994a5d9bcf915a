namespace CardField.Engine;

public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => RootList;

    // Loaded: built and activated; its components wake and run. A scene being built is not yet loaded.
    public bool IsLoaded { get; internal set; }

    internal List<GameObject> RootList { get; } = new();

    internal List<Component> PendingAwake { get; } = new();

    // Among the roots and all their descendants, hidden ones included; an active match wins.
    public GameObject? Find(string name)
    {
        GameObject? inactive = null;
        foreach (GameObject root in RootList)
        {
            GameObject? active = FindIn(root, name, ref inactive);
            if (active != null) return active;
        }
        return inactive;
    }

    // A new root object of this scene (how the overlays get their objects).
    public GameObject CreateObject(string name) => new(name, null, this);

    internal void AddRoot(GameObject root) => RootList.Add(root);

    internal void DestroyAll()
    {
        foreach (GameObject root in RootList.ToArray()) root.DestroyTree();
        RootList.Clear();
        PendingAwake.Clear();
        IsLoaded = false;
    }

    internal void WakePending()
    {
        foreach (Component component in PendingAwake.ToArray())
        {
            if (!component.IsAwake && !component.IsDestroyed && component.GameObject.ActiveInHierarchy) Runtime.Awaken(component);
        }
        PendingAwake.Clear();
    }

    // Depth-first, a parent before its children: the first active match, noting the first hidden one.
    private static GameObject? FindIn(GameObject node, string name, ref GameObject? inactive)
    {
        if (node.Name == name)
        {
            if (node.ActiveInHierarchy) return node;
            inactive ??= node;
        }
        foreach (GameObject child in node.Children)
        {
            GameObject? found = FindIn(child, name, ref inactive);
            if (found != null) return found;
        }
        return null;
    }
}
