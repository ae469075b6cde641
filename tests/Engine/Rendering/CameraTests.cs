/*
 * Checks the Camera's geometry: visibility of boxes, the six frustum planes, conversions between
 * world, viewport and screen, the aspect ratio and the choice of main camera. Most tests share
 * TiltedCamera, whose view centre is the world origin at depth 10, so expected values follow from
 * simple trigonometry. A World has to exist before the camera is built, because its screen
 * supplies the size and the default aspect. Points that go through a conversion are compared with
 * a tolerance, since the results carry rounding errors.
 */
using Engine.Rendering;

namespace BoltBurst.Tests.Rendering;

public class CameraTests
{
    private const float Tilt = 60f;
    private const float Distance = 10f;

    /// <summary>An orthographic camera tilted down by 60° about x, 10 units from the board origin it looks at.</summary>
    private static Camera TiltedCamera(float? aspect = null, bool orthographic = true)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        // The tilt comes before the position because Forward depends on it. At 60° Forward is (0,
        // -0.866, 0.5), which puts the camera at (0, 8.66, -5).
        go.Transform.LocalEulerAngles = new Vector3(Tilt, 0f, 0f);
        go.Transform.Position = -go.Transform.Forward * Distance;
        return go.AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 5f;
            // Setting the aspect detaches it from the window, so it is left alone when the caller
            // gives none.
            if (aspect is { } a) c.Aspect = a;
        });
    }

    // aspect 0.5: the view shows x from −2.5 to 2.5 and, on the board, z up to 5 / sin 60° ≈ 5.77 either way
    [Theory]
    [InlineData("small box at the view centre", 0f, 0f, 0f, 0.5f, 0.5f, 0.5f, true)]
    [InlineData("flat box on the board", 1f, 0f, 1f, 0.5f, 0f, 0.5f, true)]
    [InlineData("across the right edge", 2.5f, 0f, 0f, 0.5f, 0.1f, 0.5f, true)]
    [InlineData("across the left edge", -2.6f, 0f, 0f, 0.5f, 0.1f, 0.5f, true)]
    [InlineData("across the top edge", 0f, 0f, 5.77f, 0.5f, 0.1f, 0.5f, true)]
    [InlineData("box around the whole view", 0f, 0f, 0f, 100f, 100f, 100f, true)]
    [InlineData("right of the view", 3.2f, 0f, 0f, 0.5f, 0.1f, 0.5f, false)]
    [InlineData("left of the view", -3.2f, 0f, 2f, 0.5f, 0.1f, 0.5f, false)]
    [InlineData("beyond the top", 0f, 0f, 8f, 0.5f, 0.5f, 0.5f, false)]
    [InlineData("below the bottom", 0f, 0f, -8f, 0.5f, 0.5f, 0.5f, false)]
    [InlineData("behind the camera", 0f, 11.26f, -6.5f, 0.5f, 0.5f, 0.5f, false)]
    [InlineData("past the far plane", 0f, -943.9f, 545f, 0.5f, 0.5f, 0.5f, false)]
    public void Boxes_are_tested_against_the_tilted_view(string situation, float x, float y, float z, float ex, float ey, float ez, bool visible)
    {
        _ = new World(1);
        var camera = TiltedCamera(aspect: 0.5f);
        var box = new Bounds { Center = new Vector3(x, y, z), Extents = new Vector3(ex, ey, ez) };

        Span<Plane> planes = stackalloc Plane[6];
        camera.CalculateFrustumPlanes(planes);

        Assert.True(Camera.TestPlanesAABB(planes, box) == visible, situation);
        // IsVisible must give the same answer as testing the box against the planes by hand.
        Assert.True(camera.IsVisible(box) == visible, situation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frustum_planes_face_inwards_and_pass_through_the_view_edges(bool orthographic)
    {
        _ = new World(1);
        var camera = TiltedCamera(orthographic: orthographic);
        var planes = new Plane[6];
        camera.CalculateFrustumPlanes(planes);

        // A point well inside must be on the positive side of all six planes, which proves that
        // the normals face inwards.
        Point(0.5f, 0.5f, 20f, allInside: true);
        // just past each edge, in the plane order left, right, bottom, top, near, far
        Outside(0, -0.01f, 0.5f, 20f);
        Outside(1, 1.01f, 0.5f, 20f);
        Outside(2, 0.5f, -0.01f, 20f);
        Outside(3, 0.5f, 1.01f, 20f);
        // The depth steps are absolute world units, while the sideways steps above are hundredths
        // of the viewport.
        Outside(4, 0.5f, 0.5f, camera.NearClip - 0.01f);
        Outside(5, 0.5f, 0.5f, camera.FarClip + 1f);
        // the corners of the view volume lie on its planes
        foreach (var corner in new[] { new Vector3(0f, 0f, camera.NearClip), new Vector3(1f, 1f, camera.FarClip) })
        {
            var p = camera.ViewportToWorldPoint(corner);
            var onPlanes = 0;
            foreach (var plane in planes)
            {
                var d = Plane.DotCoordinate(plane, p);
                Assert.True(d > -1e-3f * Math.Max(1f, corner.Z), $"corner {corner} outside by {d}");
                if (MathF.Abs(d) < 1e-3f * Math.Max(1f, corner.Z)) onPlanes++;
            }
            Assert.Equal(3, onPlanes);
        }

        void Point(float vx, float vy, float depth, bool allInside)
        {
            var p = camera.ViewportToWorldPoint(new Vector3(vx, vy, depth));
            foreach (var plane in planes) Assert.Equal(allInside, Plane.DotCoordinate(plane, p) > 0f);
        }

        void Outside(int planeIndex, float vx, float vy, float depth)
        {
            var p = camera.ViewportToWorldPoint(new Vector3(vx, vy, depth));
            // The point must fail the named plane and pass the other five, so planes in a
            // different order are caught as well.
            for (var i = 0; i < 6; i++) Assert.Equal(i != planeIndex, Plane.DotCoordinate(planes[i], p) > 0f);
        }
    }

    [Fact]
    public void The_view_centre_and_top_right_corner_map_to_the_viewport_and_screen_corners()
    {
        var world = new World(1);
        var camera = TiltedCamera();
        var aspect = world.Screen.Aspect;

        var centre = camera.WorldToViewportPoint(Vector3.Zero);
        AssertNear(new Vector3(0.5f, 0.5f, Distance), centre);

        // On the board, z is foreshortened by sin 60°, so the top edge at 5 is reached at z ≈
        // 5.77. That point is also further away: its depth is 10 + 5.77 * 0.5 ≈ 12.89.
        var topRight = new Vector3(5f * aspect, 0f, 5f / MathF.Sin(Tilt * MathF.PI / 180f));
        var depth = Vector3.Dot(topRight - camera.Transform.Position, camera.Transform.Forward);
        AssertNear(new Vector3(1f, 1f, depth), camera.WorldToViewportPoint(topRight));
        // Screen coordinates start at the bottom left, so the top right corner is the full 1080 by
        // 1920. Pixel values are large, hence the wider tolerance.
        AssertNear(new Vector3(1080f, 1920f, depth), camera.WorldToScreenPoint(topRight), 0.05f);
    }

    [Fact]
    public void The_aspect_follows_the_window_until_it_is_set()
    {
        var world = new World(1);
        var camera = TiltedCamera();
        world.Screen.Resize(1000, 2000);
        Assert.Equal(0.5f, camera.Aspect);

        camera.Aspect = 2f;
        world.Screen.Resize(1080, 1920);
        // The window is now 1080 by 1920, but an aspect that was set wins until ResetAspect, after
        // which 1080 / 1920 = 0.5625 applies.
        Assert.Equal(2f, camera.Aspect);

        camera.ResetAspect();
        Assert.Equal(0.5625f, camera.Aspect);
    }

    [Theory]
    [InlineData(true, 540f, 960f)]
    [InlineData(true, 10f, 1900f)]
    [InlineData(false, 540f, 960f)]
    [InlineData(false, 1000f, 100f)]
    public void A_screen_point_ray_leads_back_to_the_same_screen_point(bool orthographic, float x, float y)
    {
        _ = new World(1);
        var camera = TiltedCamera(orthographic: orthographic);

        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClip, camera.WorldToViewportPoint(ray.Origin).Z, 3);
        foreach (var distance in new[] { 0f, 3f, 40f })
        {
            // Points along the ray must all project to the same pixel, with or without
            // perspective.
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(x, back.X, 0.05f);
            Assert.Equal(y, back.Y, 0.05f);
        }
        // The z of a screen point is its depth in front of the camera, and it must survive the
        // round trip too.
        var throughWorld = camera.ScreenToWorldPoint(new Vector3(x, y, 12f));
        AssertNear(new Vector3(x, y, 12f), camera.WorldToScreenPoint(throughWorld), 0.05f);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main()
    {
        var world = new World(1);
        var other = new GameObject("Interface camera").AddComponent<Camera>();
        var main = TiltedCamera();
        Assert.Same(main, Camera.Main(world));

        main.Enabled = false;
        // The untagged camera is still enabled, but it must not stand in for the main one.
        Assert.Null(Camera.Main(world));

        main.Enabled = true;
        other.Depth = 5;
        main.Depth = -1;
        // Cameras come in ascending Depth. Here that reverses the order in which they were
        // created.
        Assert.Equal([main, other], Camera.AllCameras(world));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
