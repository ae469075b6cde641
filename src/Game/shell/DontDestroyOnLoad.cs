/// <summary>Keeps its object across scene loads.</summary>
public class DontDestroyOnLoad : Component
{
    protected override void Awake() => World.Scenes.KeepAcrossLoads(GameObject);
}
