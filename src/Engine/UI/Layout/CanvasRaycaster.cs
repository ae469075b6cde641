namespace Engine.UI;

/// <summary>
/// Finds the topmost element of its canvas under a screen point: the last-drawn active graphic that is a raycast
/// target, contains the point and whose canvas groups block raycasts. Registered with the event system while enabled,
/// above every world raycaster.
/// </summary>
public sealed class CanvasRaycaster : Component, IPointerRaycaster
{
    /// <summary>Interface raycasters order from here up, by canvas sort order; world raycasters stay below.</summary>
    public const int BaseSortOrder = 1000;

    [NotCloned] private readonly List<Graphic> graphics = [];
    [NotCloned] private Canvas? canvas;

    public int SortOrder => BaseSortOrder + (canvas?.SortOrder ?? 0);
    public bool IsInterface => true;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException($"CanvasRaycaster on '{Name}' needs a Canvas on the same object.");
    }

    protected override void OnEnable() => World.Events.Register(this);

    protected override void OnDisable() => World.Events.Unregister(this);

    public GameObject? Raycast(Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint, 0f);
        if (canvas is null || !IsActiveAndEnabled || !canvas.IsActiveAndEnabled) return null;
        canvas.Refresh();
        graphics.Clear();
        canvas.GetGraphics(graphics);
        try
        {
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var graphic = graphics[i];
                if (!graphic.RaycastTarget || graphic.Transform is not RectTransform rect) continue;
                if (!rect.ContainsScreenPoint(screenPoint)) continue;
                if (!CanvasGroup.Evaluate(rect).BlocksRaycasts) continue;
                return graphic.GameObject;
            }
            return null;
        }
        finally
        {
            graphics.Clear();
        }
    }
}
