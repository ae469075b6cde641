namespace BoltBurst.Autoplay;

/// <summary>
/// Judges a win rate against a band as the runs come in, so a candidate's runs stop as soon as the verdict is certain:
/// once <see cref="MinRuns"/> runs are in, a 90 % interval wholly above, below or inside the band settles it. A
/// rate still straddling an edge when the last run allowed is in is judged by the rate itself.
/// </summary>
public static class BandTest
{
    /// <summary>No verdict before this many runs: a handful of runs says little even when they all agree.</summary>
    public const int MinRuns = 5;

    public static BandVerdict Judge(int wins, int runs, DifficultyBand band, int lastRun)
    {
        if (runs >= lastRun) return Point((double)wins / runs, band);
        if (runs < MinRuns) return BandVerdict.Undecided;
        var rate = new WinRate(wins, runs);
        if (rate.High < band.Low) return BandVerdict.TooHard;
        if (rate.Low > band.High) return BandVerdict.TooEasy;
        return rate.Low >= band.Low && rate.High <= band.High ? BandVerdict.Inside : BandVerdict.Undecided;
    }

    private static BandVerdict Point(double rate, DifficultyBand band) =>
        band.Holds(rate) ? BandVerdict.Inside : rate < band.Low ? BandVerdict.TooHard : BandVerdict.TooEasy;
}
