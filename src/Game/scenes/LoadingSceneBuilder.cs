namespace Kivo.Scenes;

/// <summary>The first scene: for now it only moves on to the game scene.</summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public string Name => GameScenes.LoadingName;

    public void Build(Scene scene) => new GameObject("Loading").AddComponent<GameSceneLoader>();
}
