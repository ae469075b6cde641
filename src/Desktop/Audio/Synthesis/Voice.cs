namespace BoltBurst.Desktop.Audio.Synthesis;

/// <summary>The timbre of a synthesised note.</summary>
public enum Voice
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A soft, hollow tone (odd harmonics falling fast).</summary>
    Triangle,

    /// <summary>A warm reedy tone: a few odd harmonics of a square wave.</summary>
    Reed,

    /// <summary>A struck bell: slightly inharmonic partials, the high ones dying first.</summary>
    Bell,

    /// <summary>A plucked string: bright at the attack, mellowing as it decays.</summary>
    Pluck,
}
