namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum shown as a bar: the fill rectangle stretches from the start to the
/// value's fraction of its parent, the optional handle sits at it. A press while interactable sets the value there.
/// </summary>
public class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;
    private SliderDirection direction;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept between the minimum and the maximum.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Runs with the new value after every change.</summary>
    public ValueEvent<float> OnValueChanged { get; } = new();

    /// <summary>Sets the value without running the value-changed actions.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Primary || !IsInteractable()) return;
        var area = fillRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area is null || !area.TryScreenToLocal(eventData.Position, out var local)) return;
        var r = area.Rect;
        var fraction = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft
            ? (r.Width == 0f ? 0f : (local.X - r.XMin) / r.Width)
            : (r.Height == 0f ? 0f : (local.Y - r.YMin) / r.Height);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) fraction = 1f - fraction;
        NormalizedValue = fraction;
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void Set(float newValue, bool notify)
    {
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        var clamped = Math.Clamp(newValue, low, high);
        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var fraction = NormalizedValue;
        var axis = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reversed) SetAxis(ref min, axis, 1f - fraction);
            else SetAxis(ref max, axis, fraction);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
