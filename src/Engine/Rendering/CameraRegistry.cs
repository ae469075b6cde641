using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>The enabled cameras of each world, in the order the host draws them (by depth).</summary>
internal static class CameraRegistry
{
    // keyed weakly, so the cameras of a replaced world go with it
    private static readonly ConditionalWeakTable<World, List<Camera>> CamerasByWorld = [];

    public static List<Camera> For(World world) => CamerasByWorld.GetOrCreateValue(world);

    public static void Add(Camera camera)
    {
        var cameras = For(camera.World);
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    public static void Remove(Camera camera) => For(camera.World).Remove(camera);

    /// <summary>Orders the cameras by depth, keeping the enabling order among equal depths.</summary>
    public static List<Camera> Sorted(World world)
    {
        var cameras = For(world);
        for (var i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = camera;
        }
        return cameras;
    }
}
