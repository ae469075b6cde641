/// <summary>A value over time through keys, smooth between them (cubic Hermite on the keys' tangents).</summary>
public sealed class ValueCurve
{
    /// <summary>
    /// Strictly ascending in time with no duplicates, because AddKey is the only writer; Evaluate's
    /// segment search depends on that order.
    /// </summary>
    private readonly List<CurveKey> keys = [];

    public ValueCurve(params IEnumerable<CurveKey> keys)
    {
        // Going through AddKey lets the keys arrive unsorted; of two with the same time, the later
        // one wins.
        foreach (var key in keys) AddKey(key);
    }

    /// <summary>Keys in time order.</summary>
    public IReadOnlyList<CurveKey> Keys => keys;

    public CurveWrap PreWrapMode { get; set; } = CurveWrap.Loop;
    public CurveWrap PostWrapMode { get; set; } = CurveWrap.Loop;

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(CurveKey key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value)) throw new ArgumentException($"A curve key needs a finite time and value, not {key}.", nameof(key));
        // Finds the first key at or after the new time; -1 means the new key is the latest and
        // goes at the end.
        var i = keys.FindIndex(k => k.Time >= key.Time);
        if (i < 0) keys.Add(key);
        else if (keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (keys.Count == 1) return keys[0].Value;
        var first = keys[0].Time;
        var last = keys[^1].Time;
        if (time < first) time = Wrap(time, first, last, PreWrapMode);
        else if (time > last) time = Wrap(time, first, last, PostWrapMode);

        // Stops at the first key not before the time, so a time exactly on a later key gives s = 1
        // and that key's value.
        var i = 1;
        while (i < keys.Count - 1 && keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        // Tangents are slopes per unit of time, so span scales them to the 0..1 segment. With zero
        // tangents, values 0 and 2 give 1 at s = 0.5.
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * span * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * span * b.InTangent;
    }

    private static float Wrap(float time, float first, float last, CurveWrap mode)
    {
        var length = last - first;
        if (mode == CurveWrap.Clamp || length <= 0f) return Math.Clamp(time, first, last);
        var offset = time - first;
        // Floor rounds down, so times before the first key wrap too: over keys 0 to 1, -0.25
        // becomes 0.75.
        if (mode == CurveWrap.Loop) return first + (offset - MathF.Floor(offset / length) * length);
        // The remaining mode runs there and back over twice the length: over 0 to 1, 1.25 is read
        // at 0.75.
        var cycle = offset - MathF.Floor(offset / (2f * length)) * 2f * length;
        return first + (cycle <= length ? cycle : 2f * length - cycle);
    }
}
