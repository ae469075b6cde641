using System.Globalization;

namespace Kivo.BoltBurst;

/// <summary>Decimal texts of small counts, made once, so labels that count screws and health don't allocate as they change.</summary>
internal static class NumberText
{
    // the HUD counts every screw of the board, past a thousand on a large level; each text is made on first use
    private static readonly string[] Cached = new string[1 << 15];

    public static string Of(int value)
    {
        if ((uint)value >= (uint)Cached.Length) return value.ToString(CultureInfo.InvariantCulture);
        return Cached[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the texts from 0 to <paramref name="upTo"/> now, so a count that runs down through them later allocates nothing.</summary>
    public static void Warm(int upTo)
    {
        for (var i = Math.Min(upTo, Cached.Length - 1); i >= 0; i--) Of(i);
    }
}
