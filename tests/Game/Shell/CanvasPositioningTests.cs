/*
 * Checks the mapping from world points to canvas units, measured from the canvas centre, first
 * with a given camera and then with the main camera as the fallback.
 */
using Engine.Rendering;
using Engine.UI;

namespace BoltBurst.Tests.Game.Shell;

public class CanvasPositioningTests
{
    // a square window matching height: the canvas is 1920 x 1920 units, the orthographic view 10 x 10 at ten units ahead
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(5f, 5f, 960f, 960f)]
    [InlineData(-2.5f, 5f, -480f, 960f)]
    public void World_points_map_to_canvas_units_from_the_canvas_centre(float x, float y, float canvasX, float canvasY)
    {
        var world = new World(1);
        world.Screen.Resize(1080, 1080);
        var canvas = UIObject.CreateCanvas(match: 1f);
        var camera = new GameObject("Camera").AddComponent<Camera>();

        // Worked for the third row: the view reaches 5 units either side of the centre, so x =
        // -2.5 is half-way to the left edge, and half of the 960 canvas units on that side gives
        // -480.
        var point = canvas.WorldToCanvasPosition(new Vector3(x, y, 10f), camera);

        Assert.Equal(new Vector3(canvasX, canvasY, 0f), point);
    }

    [Fact]
    public void Without_a_camera_the_main_camera_maps_the_point()
    {
        var world = new World(1);
        var canvas = UIObject.CreateCanvas();
        var main = new GameObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // With the camera moved to x = 3, a point at x = 3 lies in the centre of its view. A
        // mapping that ignored the camera's position would not give zero.
        main.Transform.Position = new Vector3(3, 0, 0);

        Assert.Equal(Vector3.Zero, canvas.WorldToCanvasPosition(new Vector3(3, 0, 10)));
        // A disabled main camera does not count as one, so the call has nothing to map with and
        // throws.
        main.Enabled = false;
        Assert.Throws<InvalidOperationException>(() => canvas.WorldToCanvasPosition(Vector3.Zero));
    }
}
