namespace Engine;

/// <summary>Lays a scene out in code: creates its objects and sets their components' settings.</summary>
public interface ISceneBuilder
{
    string Name { get; }

    /// <summary>Creates the scene's objects; new objects go into <paramref name="scene"/>. Nothing awakes until it returns.</summary>
    void Build(Scene scene);
}
