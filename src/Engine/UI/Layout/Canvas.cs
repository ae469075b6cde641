namespace Engine.UI;

/// <summary>
/// The root of a screen-space interface. It keeps its own rectangle over the whole window: centred on the screen,
/// scaled by its <see cref="CanvasScaler"/> (1 without one), its size in canvas units the window size over the scale.
/// Its elements draw in hierarchy order (later siblings on top); canvases with a higher sort order draw on top.
/// </summary>
public sealed class Canvas : Component
{
    [NotCloned] private Action? onResized;
    [NotCloned] private Vector3 appliedScreen;

    /// <summary>Canvases draw and take taps from the highest order down.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => this.GetRectTransform();

    /// <summary>The canvas's size in canvas units (the size delta of its rectangle).</summary>
    public Vector2 Size => RectTransform.SizeDelta;

    protected override void Awake()
    {
        _ = RectTransform;
        if (Transform.Parent is not null) throw new InvalidOperationException($"Canvas '{Name}' must be a root object.");
    }

    protected override void OnEnable()
    {
        onResized ??= Refresh;
        World.Screen.Resized += onResized;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (onResized is not null) World.Screen.Resized -= onResized;
    }

    // picks up window sizes written without Resize
    protected override void Update() => Refresh();

    /// <summary>Fits the canvas rectangle to the current window and scaler settings.</summary>
    public void Refresh()
    {
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.GetScaleFactor(screen.Width, screen.Height) : 1f;
        var key = new Vector3(screen.Width, screen.Height, scale);
        if (key == appliedScreen) return;
        appliedScreen = key;
        ScaleFactor = scale;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(screen.Width, screen.Height) / scale;
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = new Vector3(scale, scale, scale);
        rect.LocalPosition = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
    }

    /// <summary>The canvas's active, enabled graphics in drawing order (back to front).</summary>
    public void GetGraphics(List<Graphic> results)
    {
        if (GameObject.ActiveInHierarchy) Collect(Transform, results);
    }

    /// <summary>The canvas at the root of an element's hierarchy, if any.</summary>
    public static Canvas? Of(Transform element) => element.Root.GameObject.GetComponent<Canvas>();

    private static void Collect(Transform t, List<Graphic> results)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic) results.Add(graphic);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed) Collect(child, results);
        }
    }
}
