using Engine.Rendering;

namespace BoltBurst.Desktop.Rendering;

/// <summary>Which objects a camera draws, by their layer.</summary>
public static class CameraLayers
{
    public static bool Sees(this Camera camera, int layer) => (camera.CullingMask & (1 << layer)) != 0;
}
