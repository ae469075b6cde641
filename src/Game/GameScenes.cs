using Kivo.Scenes;

namespace Kivo;

/// <summary>The scenes of the build: the loading scene first, then the game scene.</summary>
public static class GameScenes
{
    public const int LoadingIndex = 0;
    public const int GameIndex = 1;
    public const string LoadingName = "Loading";
    public const string GameName = "Game";

    /// <summary>Adds the game's scenes to a fresh world's build, in build-index order.</summary>
    public static void Register(World world)
    {
        if (world.Scenes.BuildCount != 0) throw new InvalidOperationException("The game's scenes are registered once, in a world with no scenes yet.");
        world.Scenes.Register(new LoadingSceneBuilder());
        world.Scenes.Register(new GameSceneBuilder());
        // shuffles draw from the world's generator, so a seeded world repeats its random level order
        MyExtensions.SeedSource = world.Random.Next;
    }
}
