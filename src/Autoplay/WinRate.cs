namespace BoltBurst.Autoplay;

/// <summary>
/// A win rate measured over some runs, with its 90 % Wilson interval: the range the true rate lies in nine times in
/// ten. Unlike the plain rate plus or minus a margin, it stays inside 0 to 1 and is honest at 0 and all wins.
/// </summary>
public readonly record struct WinRate(int Wins, int Runs)
{
    /// <summary>The normal quantile of a two-sided 90 % interval.</summary>
    public const double Z = 1.6448536;

    public double Rate => Runs == 0 ? 0 : (double)Wins / Runs;

    public double Low => Bounds().Low;

    public double High => Bounds().High;

    private (double Low, double High) Bounds()
    {
        if (Runs == 0) return (0, 1);
        double n = Runs, p = Rate, z2 = Z * Z;
        var centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        var half = Z * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
        // rounding must not push an all-won rate's interval past 1, nor a never-won one's below 0
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
