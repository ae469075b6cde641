namespace Engine;

/// <summary>
/// The scenes of the build (by index and name), the loaded scenes, the active one, and the
/// hidden scene that holds objects kept across loads.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes before it may activate (progress rises to 0.9 meanwhile).</summary>
    public const int BackgroundLoadFrames = 3;

    private readonly World world;
    private readonly List<ISceneBuilder> builders = [];
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoadOperation> pending = [];
    private Scene? building;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene(world, "KeptAcrossLoads", -1);
        ActiveScene = new Scene(world, "Untitled", -1);
        loaded.Add(ActiveScene);
    }

    /// <summary>The scene new root objects go into: the one being built, else the active one.</summary>
    public Scene CreationScene => building ?? ActiveScene;

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> LoadedScenes => loaded;
    public int BuildCount => builders.Count;

    /// <summary>Adds a scene to the build; its build index is its place in the order of registration.</summary>
    public int Register(ISceneBuilder builder)
    {
        builders.Add(builder);
        return builders.Count - 1;
    }

    public int BuildIndexOf(string name) => builders.FindIndex(b => b.Name == name);

    public Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Loads a scene at once, replacing every loaded scene (objects kept across loads stay).</summary>
    public Scene LoadScene(int buildIndex) => Activate(buildIndex, additive: false);

    public Scene LoadScene(string name) => LoadScene(RequireIndex(name));

    /// <summary>Starts loading a scene in the background; it activates in a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex, bool additive = false)
    {
        if (buildIndex < 0 || buildIndex >= builders.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        var operation = new SceneLoadOperation(buildIndex, additive);
        pending.Add(operation);
        return operation;
    }

    public SceneLoadOperation LoadSceneAsync(string name, bool additive = false) => LoadSceneAsync(RequireIndex(name), additive);

    public void SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene)) throw new InvalidOperationException($"{scene} is not loaded.");
        ActiveScene = scene;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene != Persistent) root.MoveRootToScene(Persistent);
    }

    /// <summary>Every loaded scene with the kept scene first.</summary>
    public IEnumerable<Scene> AllScenes()
    {
        yield return Persistent;
        foreach (var scene in loaded) yield return scene;
    }

    internal void AdvanceBackgroundLoads()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var operation = pending[i];
            operation.FramesLoaded++;
            operation.Progress = Math.Min(0.9f, 0.9f * operation.FramesLoaded / BackgroundLoadFrames);
            if (operation.FramesLoaded < BackgroundLoadFrames || !operation.AllowSceneActivation) continue;
            pending.RemoveAt(i--);
            operation.Scene = Activate(operation.BuildIndex, operation.Additive);
            // the host draws after the frame: a scene that appears here starts now, so it is never drawn unstarted
            world.Loop.RunStarts();
            operation.Progress = 1f;
            operation.IsDone = true;
            operation.RaiseCompleted();
        }
    }

    private Scene Activate(int buildIndex, bool additive)
    {
        if (buildIndex < 0 || buildIndex >= builders.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        var builder = builders[buildIndex];
        if (!additive)
        {
            foreach (var old in loaded) old.Unload();
            loaded.Clear();
        }

        var scene = new Scene(world, builder.Name, buildIndex);
        loaded.Add(scene);
        if (!additive) ActiveScene = scene;

        building = scene;
        world.Loop.DeferActivation();
        try
        {
            builder.Build(scene);
        }
        finally
        {
            building = null;
            world.Loop.ResumeActivation();
        }

        foreach (var root in scene.RootObjects.ToArray())
        {
            if (root.ActiveInHierarchy) root.Activate();
        }
        return scene;
    }

    private int RequireIndex(string name)
    {
        var index = BuildIndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"No scene named '{name}' in the build.", nameof(name));
    }
}
