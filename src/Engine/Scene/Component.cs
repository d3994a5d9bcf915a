namespace CardField.Engine;

// Hook order of every behaviour:
// - Awake: once, when the component exists on an object that is active in the hierarchy. Components
//   that a scene builder creates wake together after the builder has finished (in creation order), so
//   every reference the builder wires is already set; a background-built scene wakes at activation.
// - Start: once, before the component's first Update (for a freshly loaded scene: in the same frame
//   step that loaded it, after every Awake).
// - Update: every frame while the component is enabled and its object active in the hierarchy.
// - Routines resume after all Updates; tweens and timed calls advance after the routines.
// - LateUpdate: every frame after all of the above.
// - OnDestroy: when the object is destroyed or its scene left (only for components that woke).
// A routine ends when its last step ends, when stopped, when its object is hidden (itself or through
// a parent) or when the object is destroyed; its first step runs inside StartRoutine.
public abstract class Component
{
    private GameObject? gameObject;
    private List<Routine>? routines;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not on an object.");

    public RectTransform Transform => GameObject.Transform;

    public bool Enabled { get; set; } = true;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    internal bool IsLive => IsAwake && !IsDestroyed;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        if (IsDestroyed || gameObject == null || !gameObject.ActiveInHierarchy)
        {
            Debug.Log($"Routine of {GetType().Name} on \"{gameObject?.Name}\" not started: the object is inactive.");
            return Routine.Finished(this);
        }
        var routine = new Routine(this, steps);
        (routines ??= new()).Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (Routine routine in routines.ToArray()) routine.Stop();
        routines.Clear();
    }

    // Calls action once after the given game seconds, unless the object is destroyed first.
    public void Invoke(Action action, float seconds) => Runtime.TimedCalls.Add(new TimedCall(this, action, seconds));

    public void CancelInvoke() => Runtime.TimedCalls.CancelOwnedBy(this);

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = owner;
        copy.routines = null;
        copy.IsAwake = false;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        copy.OnCopied();
        return copy;
    }

    // Lets an engine component drop per-instance state that a copy must not share.
    internal virtual void OnCopied()
    {
    }
}
