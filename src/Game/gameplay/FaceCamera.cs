namespace Kivo.BoltBurst;

/// <summary>Keeps a world-space label square to the gameplay camera, however its toolbox or segment turns.</summary>
public class FaceCamera : Component
{
    protected override void LateUpdate()
    {
        if (GameplayController.instance is { } gameplay) Transform.Rotation = gameplay.cam.Transform.Rotation;
    }
}
