namespace Engine;

/// <summary>A scene loading in the background: its progress, whether it is done, and whether it may activate.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, bool additive)
    {
        BuildIndex = buildIndex;
        Additive = additive;
    }

    public int BuildIndex { get; }
    public bool Additive { get; }

    /// <summary>0 to 0.9 while loading; 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false, loading stops at 0.9 and the scene doesn't replace the loaded ones.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public Scene? Scene { get; internal set; }

    /// <summary>Runs once when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLoaded { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
