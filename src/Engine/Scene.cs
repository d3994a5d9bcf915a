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
        foreach (GameObject root in RootList.ToArray())
        {
            foreach (GameObject match in Matches(root, name))
            {
                if (match.ActiveInHierarchy) return match;
                inactive ??= match;
            }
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

    private static IEnumerable<GameObject> Matches(GameObject node, string name)
    {
        if (node.Name == name) yield return node;
        foreach (GameObject child in node.Children.ToArray())
        {
            foreach (GameObject match in Matches(child, name)) yield return match;
        }
    }
}
