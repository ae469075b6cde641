namespace Kivo.BoltBurst;

/// <summary>Keeps a world-space label square to the gameplay camera, however its toolbox or segment turns.</summary>
public class FaceCamera : Component
{
    // what the label was last squared to: while neither the camera nor anything above the label moves, it stays put
    [NotCloned] private Transform? squaredTo;
    [NotCloned] private int cameraVersion;
    [NotCloned] private int parentVersion;
    [NotCloned] private int ownVersion;

    protected override void LateUpdate()
    {
        if (GameplayController.instance is not { } gameplay) return;
        var camera = gameplay.cam.Transform;
        var parentNow = Transform.Parent?.Version ?? 0;
        if (camera == squaredTo && camera.Version == cameraVersion && parentNow == parentVersion && Transform.Version == ownVersion) return;
        Transform.Rotation = camera.Rotation;
        squaredTo = camera;
        cameraVersion = camera.Version;
        parentVersion = parentNow;
        ownVersion = Transform.Version;
    }
}
