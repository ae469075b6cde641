namespace Kivo.BoltBurst;

/// <summary>
/// Keeps a world-space label square to the gameplay camera, however its toolbox or segment turns. Once squared it
/// leaves the frame loop until it or the camera moves again, so the labels of waiting toolboxes cost nothing.
/// </summary>
public class FaceCamera : Component
{
    // what the label was last squared to: while neither the camera nor anything above the label moves, it stays put
    [NotCloned] private Transform? squaredTo;
    [NotCloned] private Transform? watchedCamera;
    [NotCloned] private int cameraVersion;
    [NotCloned] private int ownVersion;
    [NotCloned] private bool squaring;
    [NotCloned] private Action? wake;

    protected override void OnEnable()
    {
        wake ??= Wake;
        Transform.AddWorldChangedListener(wake);
        ResumeFrameSteps();
    }

    protected override void OnDisable()
    {
        Transform.RemoveWorldChangedListener(wake!);
        watchedCamera?.RemoveWorldChangedListener(wake!);
        watchedCamera = null;
    }

    protected override void LateUpdate()
    {
        if (GameplayController.instance is not { } gameplay) return;
        var camera = gameplay.cam.Transform;
        if (camera != watchedCamera)
        {
            watchedCamera?.RemoveWorldChangedListener(wake!);
            camera.AddWorldChangedListener(wake!);
            watchedCamera = camera;
        }
        if (camera == squaredTo && camera.Version == cameraVersion && Transform.Version == ownVersion)
        {
            SuspendFrameSteps();
            return;
        }
        squaring = true;
        Transform.Rotation = camera.Rotation;
        squaring = false;
        squaredTo = camera;
        cameraVersion = camera.Version;
        ownVersion = Transform.Version;
    }

    // its own squaring moves it too; only other moves wake it
    private void Wake()
    {
        if (!squaring) ResumeFrameSteps();
    }
}
