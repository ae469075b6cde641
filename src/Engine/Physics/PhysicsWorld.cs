namespace Engine.Physics;

/// <summary>Moves the physics bodies of the world.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float deltaTime)
    {
    }
}
