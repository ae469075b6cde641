namespace Engine.Rendering;

/// <summary>
/// A view of the world from its object's transform (scale ignored), orthographic or perspective.
/// Camera space is left-handed: the camera looks along its own +z, +x is screen right and +y screen up.
/// Matrices follow System.Numerics' row-vector order: clip = (world, 1) · <see cref="ViewMatrix"/> · <see cref="ProjectionMatrix"/>;
/// after dividing by w, x and y run from −1 to 1 (left/bottom to right/top) and depth from 0 at the near plane to 1 at the far plane.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? aspect;

    /// <summary>Orthographic (parallel) projection; false for perspective.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height of the view: the window's unless set (<see cref="ResetAspect"/> goes back to the window's).</summary>
    public float Aspect
    {
        get => aspect ?? World.Screen.Aspect;
        set => aspect = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's aspect must be positive.");
    }

    /// <summary>Layers whose colliders receive pointer events through this camera.</summary>
    public int EventMask { get; set; } = LayerMask.Everything;

    /// <summary>Layers the host draws through this camera.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras are drawn from the lowest depth up; the highest also gets pointer events first.</summary>
    public int Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public int PixelWidth => World.Screen.Width;
    public int PixelHeight => World.Screen.Height;

    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            CheckSettings();
            var near = NearClip;
            var far = FarClip;
            var depth = far - near;
            if (Orthographic)
            {
                return new Matrix4x4(
                    1f / (OrthographicSize * Aspect), 0f, 0f, 0f,
                    0f, 1f / OrthographicSize, 0f, 0f,
                    0f, 0f, 1f / depth, 0f,
                    0f, 0f, -near / depth, 1f);
            }
            var focal = 1f / HalfHeightAtUnitDistance;
            return new Matrix4x4(
                focal / Aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, far / depth, 1f,
                0f, 0f, -near * far / depth, 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    private float HalfHeightAtUnitDistance => MathF.Tan(FieldOfView * (MathF.PI / 360f));

    /// <summary>The enabled camera whose object is tagged "MainCamera", or null.</summary>
    public static Camera? Main(World world)
    {
        foreach (var camera in CameraRegistry.For(world))
        {
            if (camera.IsActiveAndEnabled && camera.GameObject.Tag == MainCameraTag) return camera;
        }
        return null;
    }

    /// <summary>The enabled cameras of the world, from the lowest depth up (the order the host draws them in).</summary>
    public static IReadOnlyList<Camera> AllCameras(World world) => CameraRegistry.Sorted(world);

    /// <summary>Makes the aspect follow the window again.</summary>
    public void ResetAspect() => aspect = null;

    /// <summary>x and y from 0 (bottom-left of the view) to 1 (top-right); z is the distance in front of the camera along its view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var halfHeight = Orthographic ? OrthographicSize : view.Z * HalfHeightAtUnitDistance;
        var halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + 0.5f * view.X / halfWidth, 0.5f + 0.5f * view.Y / halfHeight, view.Z);
    }

    /// <summary>Pixels from the bottom-left corner of the window; z as in <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>The world point at a viewport position, <paramref name="viewport"/>.Z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfHeight = Orthographic ? OrthographicSize : viewport.Z * HalfHeightAtUnitDistance;
        var halfWidth = halfHeight * Aspect;
        var local = new Vector3((viewport.X * 2f - 1f) * halfWidth, (viewport.Y * 2f - 1f) * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var viewport = ScreenToViewport(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>The ray from the near plane through a viewport point: along the view when orthographic, away from the eye otherwise.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>
    /// The six planes of the view volume, normals pointing inwards, in the order left, right, bottom, top, near, far.
    /// A point p is inside a plane when Plane.DotCoordinate(plane, p) ≥ 0.
    /// </summary>
    public void CalculateFrustumPlanes(Span<Plane> sixPlanes)
    {
        if (sixPlanes.Length < 6) throw new ArgumentException("The frustum has six planes.", nameof(sixPlanes));
        var m = ViewProjectionMatrix;
        // each plane is a sum or difference of the matrix columns: −w ≤ x ≤ w, −w ≤ y ≤ w, 0 ≤ z ≤ w
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        sixPlanes[0] = MakePlane(w + x);
        sixPlanes[1] = MakePlane(w - x);
        sixPlanes[2] = MakePlane(w + y);
        sixPlanes[3] = MakePlane(w - y);
        sixPlanes[4] = MakePlane(z);
        sixPlanes[5] = MakePlane(w - z);
    }

    /// <summary>
    /// True when the box lies inside the planes or crosses them; false only when it lies wholly on the outer side
    /// of one plane (so a box near a corner outside the view may still count as visible).
    /// </summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, Bounds bounds)
    {
        var center = bounds.Center;
        var extents = bounds.Extents;
        foreach (var plane in planes)
        {
            var distance = Vector3.Dot(plane.Normal, center) + plane.D;
            var reach = Vector3.Dot(Vector3.Abs(plane.Normal), extents);
            if (distance + reach < 0f) return false;
        }
        return true;
    }

    /// <summary>Whether a world box lies inside or crosses this camera's view volume.</summary>
    public bool IsVisible(Bounds worldBounds)
    {
        Span<Plane> planes = stackalloc Plane[6];
        CalculateFrustumPlanes(planes);
        return TestPlanesAABB(planes, worldBounds);
    }

    protected override void OnEnable() => CameraRegistry.Add(this);

    protected override void OnDisable() => CameraRegistry.Remove(this);

    private Vector3 ScreenToViewport(Vector3 screen) =>
        new(PixelWidth == 0 ? 0f : screen.X / PixelWidth, PixelHeight == 0 ? 0f : screen.Y / PixelHeight, screen.Z);

    private static Plane MakePlane(Vector4 coefficients) =>
        Plane.Normalize(new Plane(coefficients.X, coefficients.Y, coefficients.Z, coefficients.W));

    private void CheckSettings()
    {
        if (FarClip <= NearClip) throw new InvalidOperationException($"Camera '{Name}': the far clip ({FarClip}) must lie beyond the near clip ({NearClip}).");
        if (Orthographic && OrthographicSize <= 0f) throw new InvalidOperationException($"Camera '{Name}': the orthographic size must be positive.");
        if (!Orthographic && (FieldOfView <= 0f || FieldOfView >= 180f || NearClip <= 0f))
        {
            throw new InvalidOperationException($"Camera '{Name}': a perspective camera needs a field of view between 0 and 180 degrees and a positive near clip.");
        }
    }
}
