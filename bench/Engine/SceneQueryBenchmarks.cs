/*
 * Times a bounds test per box, one raycast and one world step, each against a scene that Setup
 * builds before measuring starts. Setup creates the world first, then the camera and the boxes,
 * and keeps the colliders in a list so the visibility loop does no lookup. Results are returned so
 * the measured work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Engine.Physics;
using Engine.Rendering;

namespace BoltBurst.Bench;

/// <summary>A frame's worth of scene queries on a board of 30 toolboxes: visibility, a tap raycast and a frame moving the 30 bodies.</summary>
[MemoryDiagnoser]
public class SceneQueryBenchmarks
{
    private readonly List<BoxCollider> boxes = [];
    private World world = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        // Backing off 10 units along its own forward axis keeps the camera aimed at the origin, so
        // the rotation has to be set first.
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * 10f;
        camera = cameraObject.AddComponent<Camera>();
        for (var i = 0; i < 30; i++)
        {
            var box = new GameObject($"Toolbox {i}");
            // Six columns by five rows, x from -3 to 2 and z from -4 to 4: box 8 lands at (-1, 0,
            // -2).
            box.Transform.Position = new Vector3(i % 6 - 3f, 0f, i / 6 * 2f - 4f);
            box.Transform.LocalEulerAngles = new Vector3(0f, i * 12f, 0f);
            boxes.Add(box.AddComponent<BoxCollider>());
            box.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = false;
                b.UseGravity = false;
            });
        }
    }

    [Benchmark]
    public int VisibilityOf30Boxes()
    {
        var visible = 0;
        foreach (var box in boxes)
        {
            if (camera.IsVisible(box.WorldBounds)) visible++;
        }
        return visible;
    }

    [Benchmark]
    public bool TapRaycastAmong30Boxes() => world.Physics.Raycast(camera.ScreenPointToRay(new Vector2(540f, 960f)), out _);

    [Benchmark]
    public void FrameWith30MovingBodies() => world.Step(1f / 60f);
}
