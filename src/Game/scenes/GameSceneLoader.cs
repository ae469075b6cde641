namespace Kivo.Scenes;

/// <summary>Loads the game scene as soon as the loading scene starts.</summary>
public class GameSceneLoader : Component
{
    protected override void Start() => World.Scenes.LoadScene(GameScenes.GameIndex);
}
