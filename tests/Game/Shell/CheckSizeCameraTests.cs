/*
 * Checks how the camera size and the canvas scaling adapt to the shape of the window, both when
 * the sizing components are added and, for the camera, when the window is resized later.
 */
using Engine.Rendering;
using Engine.UI;
using Kivo;

namespace BoltBurst.Tests.Game.Shell;

public class CheckSizeCameraTests
{
    /// <summary>
    /// The first two rows follow 5.4 x height / width: 1920 / 1080 gives 9.6 and 2400 / 1080 gives
    /// 12. The wider 1536 x 2048 window would give 7.2 that way but must stay at 9.6, the lower
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 9.6f)]
    [InlineData(1080, 2400, 12.0f)]
    [InlineData(1536, 2048, 9.6f)]
    public void The_camera_keeps_the_design_width_on_tall_screens(int width, int height, float size)
    {
        var (_, camera) = FittedCamera(width, height);
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    [Fact]
    public void Resizing_the_window_refits_the_camera()
    {
        var (world, camera) = FittedCamera(1080, 1920);
        world.Screen.Resize(540, 1200);
        Assert.Equal(12.0f, camera.OrthographicSize, 3);
    }

    // a camera fitted by the game's sizer in a window of the given size
    private static (World World, Camera Camera) FittedCamera(int width, int height)
    {
        var world = new World(1);
        world.Screen.Resize(width, height);
        var go = new GameObject("camera");
        var camera = go.AddComponent<Camera>();
        // No step is run after this, so the tests rely on the size being set without waiting for a
        // frame.
        go.AddComponent<CheckSizeCamera>(c => c.cam = camera);
        return (world, camera);
    }
}

public class CheckSizeCanvasTests
{
    /// <summary>
    /// The first two rows pin the threshold at a width to height ratio of 0.55: 1100 / 2000 is
    /// exactly on it and already matches height (1), while 1099 / 2000 falls just below and matches
    /// width (0).
    /// </summary>
    [Theory]
    [InlineData(1100, 2000, 1f)]
    [InlineData(1099, 2000, 0f)]
    [InlineData(1500, 2000, 1f)]
    public void The_canvas_matches_width_only_below_the_threshold(int width, int height, float match)
    {
        var world = new World(1);
        world.Screen.Resize(width, height);
        var camera = new GameObject("camera").AddComponent<Camera>();
        var canvas = UIObject.Create("canvas", null);
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<CheckSizeCanvas>(c => c.cam = camera);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }
}
