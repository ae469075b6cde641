/// <summary>What a <see cref="ValueCurve"/> gives before its first key or after its last.</summary>
public enum CurveWrap
{
    /// <summary>The end key's value holds.</summary>
    Clamp,

    /// <summary>The curve repeats from its start.</summary>
    Loop,

    /// <summary>The curve runs back and forth.</summary>
    PingPong,
}
