/*
 * Guards against garbage in the running game: once warmed up, a frame with moving bodies,
 * visibility tests, a looping effect, a trail and a raycast must allocate no memory. The test
 * builds one busy scene, plays 120 frames unmeasured and then measures 120 more through the same
 * Frame function.
 */
using Engine.Physics;
using Engine.Rendering;

namespace BoltBurst.Tests.Rendering;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void Visibility_tests_physics_effects_and_trails_allocate_nothing_per_frame()
    {
        var world = new World(1);
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * 10f;
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<PhysicsRaycaster>();
        var colliders = new List<BoxCollider>();
        for (var i = 0; i < 30; i++)
        {
            var box = new GameObject($"Toolbox {i}");
            // Integer division puts the boxes in five rows of six, with x from -3 to 2 and z from
            // -4 to 4.
            box.Transform.Position = new Vector3(i % 6 - 3f, 0f, i / 6 * 2f - 4f);
            colliders.Add(box.AddComponent<BoxCollider>());
            box.AddComponent<Rigidbody>(b => b.IsKinematic = false);
        }
        new GameObject("Sparks").AddComponent<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Rate = 100f;
            p.Duration = 0.5f;
        });
        var trail = new GameObject("Screw").AddComponent<TrailRenderer>();

        var visible = 0;
        void Frame(int i)
        {
            trail.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), 0f, 0f);
            world.Step(TestWorld.Frame);
            foreach (var collider in colliders)
            {
                if (camera.IsVisible(collider.WorldBounds)) visible++;
            }
            world.Physics.Raycast(camera.ScreenPointToRay(new Vector2(540f, 960f)), out _);
        }

        // The first pass lets buffers grow to their working size and first-use costs occur, which
        // would otherwise be counted.
        for (var i = 0; i < 120; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame(i);
        // The counter covers the current thread, so work done on other threads would go unnoticed.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the visibility test really found boxes. The count spans both passes.
        Assert.True(visible > 0);
    }
}
