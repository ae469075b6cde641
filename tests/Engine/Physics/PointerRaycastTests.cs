/*
 * Checks which object receives a tap on the screen when a PhysicsRaycaster looks for colliders
 * under it. TopCamera sets up the camera and raycaster, Box places targets that count their
 * pointer downs, and Tap queues the input and steps the world so that it is delivered. The counts
 * are never reset, so each assertion after a tap covers all taps so far in that test. The last
 * test leaves out camera and input and casts a ray straight at a box collider.
 */
using Engine.Physics;
using Engine.Rendering;

namespace BoltBurst.Tests.Physics;

public class PointerRaycastTests
{
    private const int HiddenLayer = 8;

    private sealed class TapTarget : Component, IPointerDownHandler
    {
        public int Downs { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Downs++;
    }

    /// <summary>An orthographic camera 10 units above the board looking straight down; screen up is world +z.</summary>
    private static Camera TopCamera()
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The event mask holds every layer except the hidden one; a test that wants taps to reach
        // that layer has to widen the mask itself.
        var camera = go.AddComponent<Camera>(c => c.EventMask = ~LayerMask.Of(HiddenLayer));
        go.AddComponent<PhysicsRaycaster>();
        return camera;
    }

    private static TapTarget Box(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<TapTarget>();
    }

    private static void Tap(World world, Vector2 screen)
    {
        // This only queues the tap. Handlers are called during the step, so the counts are out of
        // date until it has run.
        world.Input.Tap(screen);
        world.Step(TestWorld.Frame);
    }

    [Fact]
    public void A_tap_reaches_the_nearest_collider_on_a_layer_of_the_event_mask()
    {
        var world = new World(1);
        var camera = TopCamera();
        var board = Box("Board piece", Vector3.Zero);
        // At a height of 3 this box is closer to the camera, which is at 10, than the board piece
        // at 0. The tap has to pass through it: choosing the nearest collider first and checking
        // its layer afterwards would lose the tap altogether.
        var hidden = Box("Nearer, on a hidden layer", new Vector3(0f, 3f, 0f), HiddenLayer);
        var centre = new Vector2(540f, 960f);

        Tap(world, centre);
        Assert.Equal((1, 0), (board.Downs, hidden.Downs));

        // Moved 0.2 sideways but still under the centre of the screen, and higher than the board
        // piece, so it takes the tap instead.
        var nearer = Box("Nearer, on an event layer", new Vector3(0.2f, 1.5f, 0f));
        Tap(world, centre);
        Assert.Equal((1, 0, 1), (board.Downs, hidden.Downs, nearer.Downs));

        // With this box out of the way and all layers allowed, the hidden box at height 3 is the
        // nearest, so the same tap now reaches it.
        nearer.GetComponent<BoxCollider>()!.Enabled = false;
        camera.EventMask = LayerMask.Everything;
        Tap(world, centre);
        Assert.Equal((1, 1, 1), (board.Downs, hidden.Downs, nearer.Downs));
    }

    [Fact]
    public void A_tap_on_a_flat_2D_collider_reaches_the_handler_on_its_parent()
    {
        var world = new World(1);
        var camera = TopCamera();
        // The handler is on the slot while the collider goes on its child, so the tap has to be
        // passed up from the object that was hit.
        var slot = new GameObject("Slot").AddComponent<TapTarget>();
        slot.Transform.Position = new Vector3(2f, 0f, 3f);
        // turned flat onto the board: its local x-y plane is the world x-z plane
        var face = new GameObject("Face", slot.Transform);
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        face.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var collider = face.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2f, 1f));

        // The size of 2 by 1 gives half sizes of 1 along world x and 0.5 along world z, with
        // nothing along y because the shape is flat.
        var extents = collider.WorldBounds.Extents;
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0.5f), extents) < 1e-5f, $"no thickness along the local z: {extents}");

        // The face is centred on (2, 0.5, 3) and covers x from 1 to 3 and z from 2.5 to 3.5. The
        // point (2.9, 3.4) is just inside its corner, and z = 3.6 further down is just outside its
        // edge.
        var inside = camera.WorldToScreenPoint(new Vector3(2.9f, 0.5f, 3.4f));
        Tap(world, new Vector2(inside.X, inside.Y));
        Assert.Equal(1, slot.Downs);

        var beside = camera.WorldToScreenPoint(new Vector3(2f, 0.5f, 3.6f));
        Tap(world, new Vector2(beside.X, beside.Y));
        Assert.Equal(1, slot.Downs);
        Assert.Null(world.Events.RaycastAll(new Vector2(beside.X, beside.Y), out _, out _));

        // The raycast reports the object with the collider, not the parent that handles the tap,
        // and the hit point lies at the height of the face.
        Assert.Same(face, world.Events.RaycastAll(new Vector2(inside.X, inside.Y), out var point, out var source));
        Assert.IsType<PhysicsRaycaster>(source);
        Assert.Equal(0.5f, point.Y, 4);
    }

    [Fact]
    public void Hidden_objects_and_a_disabled_raycaster_take_no_taps()
    {
        var world = new World(1);
        var camera = TopCamera();
        var piece = Box("Piece", Vector3.Zero);
        var centre = new Vector2(540f, 960f);

        piece.GameObject.SetActive(false);
        Tap(world, centre);
        // Shown again before the raycaster is switched off, so that the second tap is stopped by
        // the raycaster alone.
        piece.GameObject.SetActive(true);
        camera.GetComponent<PhysicsRaycaster>()!.Enabled = false;
        Tap(world, centre);
        Assert.Equal(0, piece.Downs);

        // With both back on, the same tap arrives, which shows that the two before it were lost
        // for the reasons tested and not through a bad setup.
        camera.GetComponent<PhysicsRaycaster>()!.Enabled = true;
        Tap(world, centre);
        Assert.Equal(1, piece.Downs);
    }

    /// <summary>
    /// The box reaches 1 unit from its centre, so a ray from height 5 meets the top after 4 units,
    /// or after 2 when a scale of 3 raises the top to 3. Turned by 45 degrees, its corners lie on
    /// the axes at about 1.414: (1.3, 0) is inside, but (1, 1) is outside because 1 + 1 is more
    /// than 1.414. The upright world box does contain (1, 1), so testing against that alone would
    /// report a false hit.
    /// </summary>
    [Theory]
    [InlineData("straight down onto the top face", 0f, 0f, 1f, true, 4f)]
    [InlineData("inside the corner of the world box, outside the turned box", 1f, 1f, 1f, false, 0f)]
    [InlineData("near a turned corner", 1.3f, 0f, 1f, true, 4f)]
    [InlineData("top face raised by a y scale of 3", 0f, 0f, 3f, true, 2f)]
    public void A_box_collider_is_hit_exactly_as_turned_and_scaled(string situation, float x, float z, float scaleY, bool hit, float distance)
    {
        _ = new World(1);
        var go = new GameObject("Box");
        go.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        go.Transform.LocalScale = new Vector3(1f, scaleY, 1f);
        var box = go.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 2f));

        Assert.Equal(MathF.Sqrt(2f), box.WorldBounds.Extents.X, 4);
        var ray = new Ray(new Vector3(x, 5f, z), -Axes.Up);
        Assert.True(box.Raycast(ray, out var d) == hit, situation);
        // The distance has a meaning only for a hit, so the 0 in the missing case is never
        // compared.
        if (hit) Assert.Equal(distance, d, 4);
    }
}
