namespace Engine.Paths;

/// <summary>
/// Distances along a curve in world space, sampled evenly in the curve parameter, so that a path fraction
/// (a share of the length) can be turned into a curve parameter and back.
/// </summary>
internal sealed class ArcLengthTable
{
    /// <summary>Samples per span; with linear interpolation between them the spacing error stays well under a thousandth.</summary>
    public const int SamplesPerSpan = 32;

    // distance from the curve's start to each sample, the first one 0
    private double[] distances = [0];
    private int sampleCount = 1;

    public double Length => distances[sampleCount - 1];

    public void Build(CentripetalCurve curve, in Matrix4x4 toWorld)
    {
        var spans = curve.SpanCount;
        sampleCount = spans * SamplesPerSpan + 1;
        if (distances.Length < sampleCount) distances = new double[sampleCount];
        distances[0] = 0;
        if (spans == 0) return;
        var previous = Vector3.Transform(curve.Position(0), toWorld);
        for (var k = 1; k < sampleCount; k++)
        {
            var point = Vector3.Transform(curve.Position((double)k / SamplesPerSpan), toWorld);
            distances[k] = distances[k - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    /// <summary>The curve parameter at a path fraction (0 to 1) of the length.</summary>
    public double ParameterAt(double fraction)
    {
        var last = sampleCount - 1;
        if (last == 0 || fraction <= 0) return 0;
        if (fraction >= 1) return (double)last / SamplesPerSpan;
        var target = fraction * Length;

        // the last sample whose distance does not pass the target
        int low = 0, high = last;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (distances[mid] <= target) low = mid;
            else high = mid;
        }
        var step = distances[high] - distances[low];
        var t = step > 0 ? (target - distances[low]) / step : 0;
        return (low + t) / SamplesPerSpan;
    }
}
