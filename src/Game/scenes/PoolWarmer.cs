namespace Kivo.Scenes;

/// <summary>
/// Fills the object pool when the scene starts: every instance is made and awoken once here, and the tween pool filled,
/// so taking one during play allocates nothing.
/// </summary>
public class PoolWarmer : Component
{
    public List<GameObject> templates = [];
    public List<int> counts = [];

    /// <summary>Tweens made and ended at once, so the tween pool already holds what busy play needs.</summary>
    public int tweens = 256;

    protected override void Awake()
    {
        for (var i = 0; i < templates.Count; i++) World.Pool.Prewarm(templates[i], counts[i], Transform);
        Action nothing = static () => { };
        for (var i = 0; i < tweens; i++) World.Tweens.DelayedCall(0f, nothing).Kill();
    }
}
