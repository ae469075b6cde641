using Engine.UI;

/// <summary>
/// Bends the characters of a label along a curve across its width: each character is raised by the curve's value
/// and turned along its slope. The label is bent each time this object is enabled.
/// </summary>
public class WarpTMP : Component
{
    // the step across the label used to measure the curve's slope
    private const float SlopeStep = 0.0001f;
    private const float ZeroTangent = 1e-5f;

    [NotCloned] private Label? m_TextComponent;
    [NotCloned] private string? cacheValue;

    /// <summary>Height along the label: time 0 is its left edge, 1 its right edge.</summary>
    public ValueCurve VertexCurve = new(new CurveKey(0f, 0f), new CurveKey(0.25f, 2f), new CurveKey(0.5f, 0f), new CurveKey(0.75f, 2f), new CurveKey(1f, 0f));

    public float CurveScale = 1f;
    public bool isUpdate;

    /// <summary>Texts of this many characters or fewer stay straight.</summary>
    public int ignoreLength = 2;

    protected override void OnEnable() => WarpText();

    /// <summary>Lays the label out straight and bends it along the curve.</summary>
    public void WarpText()
    {
        m_TextComponent ??= GetComponent<Label>() ?? throw new InvalidOperationException($"WarpTMP on '{Name}' needs a Label on the same object.");
        cacheValue = m_TextComponent.Text;
        if (string.IsNullOrEmpty(cacheValue) || cacheValue.Length <= ignoreLength) return;

        VertexCurve.PreWrapMode = CurveWrap.Clamp;
        VertexCurve.PostWrapMode = CurveWrap.Clamp;
        m_TextComponent.ForceMeshUpdate();

        var bounds = m_TextComponent.Bounds;
        var minX = bounds.XMin;
        var width = bounds.XMax - minX;
        var characters = m_TextComponent.Characters;
        for (var i = 0; i < characters.Length; i++)
        {
            ref var c = ref characters[i];
            if (!c.IsVisible) continue;
            var pivot = new Vector3((c.BottomLeft.X + c.TopRight.X) * 0.5f, c.Baseline, 0f);

            var x0 = (pivot.X - minX) / width;
            var x1 = x0 + SlopeStep;
            var y0 = VertexCurve.Evaluate(x0) * CurveScale;
            var y1 = VertexCurve.Evaluate(x1) * CurveScale;
            var tangent = new Vector2(x1 * width + minX - pivot.X, y1 - y0);
            tangent = tangent.Length() > ZeroTangent ? Vector2.Normalize(tangent) : Vector2.Zero;
            var angle = MathF.Acos(tangent.X) * 180f / MathF.PI;
            if (tangent.Y <= 0f) angle = 360f - angle;

            var matrix = Matrix4x4.CreateRotationZ(angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, y0, 0f);
            c.BottomLeft = Vector3.Transform(c.BottomLeft - pivot, matrix) + pivot;
            c.TopLeft = Vector3.Transform(c.TopLeft - pivot, matrix) + pivot;
            c.TopRight = Vector3.Transform(c.TopRight - pivot, matrix) + pivot;
            c.BottomRight = Vector3.Transform(c.BottomRight - pivot, matrix) + pivot;
        }
    }
}
