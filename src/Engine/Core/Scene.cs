namespace Engine;

/// <summary>A loaded scene: a named set of root objects built by a <see cref="ISceneBuilder"/>.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }

    /// <summary>The scene's place in the build list; -1 for the scene that keeps objects across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void Unload()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count) roots[i].DestroyNow();
        }
        roots.Clear();
        IsLoaded = false;
    }

    public override string ToString() => $"Scene({Name}, {BuildIndex})";
}
