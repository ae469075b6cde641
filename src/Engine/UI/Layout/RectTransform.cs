namespace Engine.UI;

/// <summary>
/// The rectangle of an interface element. Its anchors are fractions of the parent's rectangle (the parent's whole
/// rectangle when they are (0, 0) and (1, 1)); its size is the anchored span plus <see cref="SizeDelta"/>; its pivot,
/// a fraction of its own rectangle, sits at <see cref="AnchoredPosition"/> from the anchor point that the pivot picks
/// between the anchors. The local position follows from these, so moving the transform moves the anchored position.
/// On a canvas, world coordinates are screen pixels from the bottom-left corner, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float localZ;
    private int layoutVersion = -1;
    private Transform? layoutParent;
    private Vector2 size;
    private Vector2 anchorPoint;

    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that the anchored position places, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Where the pivot sits relative to the anchor point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors; the whole size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            MarkDirty();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            MarkDirty();
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            Layout();
            return new Vector3(anchorPoint + anchoredPosition, localZ);
        }
        set
        {
            Layout();
            anchoredPosition = new Vector2(value.X, value.Y) - anchorPoint;
            localZ = value.Z;
            MarkDirty();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Layout();
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The axis-aligned bounds of the rectangle in world units (screen pixels on a canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(corners[0].X, corners[0].Y);
            var max = min;
            for (var i = 1; i < 4; i++)
            {
                var c = new Vector2(corners[i].X, corners[i].Y);
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Writes the four corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>Whether a screen point falls inside the rectangle as drawn (rotation and scale included); never for a flattened one.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var m = LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(screenPoint, m.Translation.Z), inverse);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Converts a screen point to this rectangle's local units (relative to the pivot); false for a flattened rectangle.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        var m = LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inverse))
        {
            localPoint = default;
            return false;
        }
        var local = Vector3.Transform(new Vector3(screenPoint, m.Translation.Z), inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    protected internal override Transform CloneFor(GameObject clone)
    {
        var copy = new RectTransform(clone)
        {
            anchorMin = anchorMin,
            anchorMax = anchorMax,
            pivot = pivot,
            anchoredPosition = anchoredPosition,
            sizeDelta = sizeDelta,
            localZ = localZ,
        };
        copy.CopyPoseFrom(this);
        return copy;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkDirty();
    }

    // every change of this rectangle or an ancestor bumps Version, so the size and anchor point are cached against it
    // (and against the parent, which a reparenting replaces before it bumps Version)
    private void Layout()
    {
        if (layoutVersion == Version && layoutParent == Parent) return;
        layoutParent = Parent;
        var parentRect = Parent is RectTransform parent ? parent.Rect : default;
        var low = parentRect.Min + parentRect.Size * anchorMin;
        var high = parentRect.Min + parentRect.Size * anchorMax;
        size = high - low + sizeDelta;
        anchorPoint = low + (high - low) * pivot;
        layoutVersion = Version;
    }

    public override string ToString() => $"RectTransform({Name})";
}
