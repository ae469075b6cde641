namespace Engine;

/// <summary>
/// Reuses instances of templates. Taking reuses a pooled instance (or clones a new one), parents it at the local
/// origin, activates it and counts it as taken; returning deactivates and keeps it; returning an object that was
/// not taken destroys it.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<GameObject, Stack<GameObject>> pooled = [];
    private readonly Dictionary<GameObject, GameObject> templateOf = [];
    private readonly HashSet<GameObject> taken = [];

    public int TakenCount => taken.Count;

    public GameObject Spawn(GameObject template, Transform? parent)
    {
        if (!pooled.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            pooled[template] = stack;
        }

        GameObject? instance = null;
        while (stack.Count > 0 && instance is null)
        {
            var candidate = stack.Pop();
            if (!candidate.IsDestroyed && !candidate.DestroyPending) instance = candidate;
        }

        if (instance is null)
        {
            instance = ObjectCloner.Clone(template, parent, rootActive: false);
            templateOf[instance] = template;
        }

        instance.Transform.SetParent(parent, false);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        taken.Add(instance);
        instance.SetActive(true);
        return instance;
    }

    public T Spawn<T>(GameObject template, Transform? parent) where T : class =>
        Spawn(template, parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}.");

    public void Recycle(GameObject instance)
    {
        if (!taken.Remove(instance))
        {
            instance.Destroy();
            return;
        }
        instance.SetActive(false);
        if (templateOf.TryGetValue(instance, out var template)) pooled[template].Push(instance);
    }

    /// <summary>Makes <paramref name="count"/> pooled instances ahead of play, inactive under <paramref name="parent"/>.</summary>
    public void Prewarm(GameObject template, int count, Transform? parent)
    {
        var made = new List<GameObject>(count);
        for (var i = 0; i < count; i++) made.Add(Spawn(template, parent));
        foreach (var instance in made) Recycle(instance);
    }
}
